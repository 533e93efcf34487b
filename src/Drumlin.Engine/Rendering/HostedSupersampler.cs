using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Draws models hosted by the UI at twice the window's resolution into a render target and filters them
/// down onto the frame, so that their edges stay smooth without a multisampled window.</summary>
/// <remarks>Only the pixels the model covers are drawn twice as finely. Halving with bilinear filtering averages
/// each 2 × 2 block; the target is cleared to transparent and drawn back with premultiplied alpha, so that edge
/// pixels blend with the UI beneath instead of darkening. Targets are kept by size, rounded up, so a model that
/// turns does not make a new one every frame.</remarks>
internal sealed class HostedSupersampler : IDisposable
{
    private const int _factor = 2;
    private const int _sizeStep = 32;
    private const int _padding = 2;

    private readonly Dictionary<(int Width, int Height), RenderTexture2D> _targets = [];

    /// <summary>Draws <paramref name="roots"/> smoothed; false (nothing drawn) when they hold nothing or hold particles.</summary>
    public bool TryDraw(ScenePainter painter, RaylibCanvas2D canvas, IReadOnlyList<SceneObject> roots, UiSpaceView view, int windowWidth, int windowHeight)
    {
        if (painter.FlatBounds(roots, view) is not { } bounds)
            return false;
        float left = MathF.Floor(MathF.Max(0, bounds.X - _padding));
        float top = MathF.Floor(MathF.Max(0, bounds.Y - _padding));
        float right = MathF.Ceiling(MathF.Min(windowWidth, bounds.Right + _padding));
        float bottom = MathF.Ceiling(MathF.Min(windowHeight, bounds.Bottom + _padding));
        if (right <= left || bottom <= top)
            return true;
        int width = RoundUp((int)(right - left));
        int height = RoundUp((int)(bottom - top));
        RenderTexture2D target = Target(width * _factor, height * _factor);

        canvas.StepAside(keepClip: false);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var fine = new UiSpaceView((view.Origin - new Vector2(left, top)) * _factor, view.Scale * _factor);
        painter.PaintFlat(roots, fine, width * _factor, height * _factor);
        Raylib.EndTextureMode();
        canvas.ResumeFrame();
        canvas.DrawPremultiplied(target.Texture, new CanvasRect(left, top, width, height));
        return true;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    private static int RoundUp(int pixels) => (pixels + _sizeStep - 1) / _sizeStep * _sizeStep;

    private RenderTexture2D Target(int width, int height)
    {
        if (_targets.TryGetValue((width, height), out RenderTexture2D target))
            return target;
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _targets[(width, height)] = target;
        return target;
    }
}
