using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Draws models hosted by the UI at twice the window's resolution into a render target and filters them
/// down onto the frame, so that their edges stay smooth without a multisampled window.</summary>
/// <remarks>Only the pixels the model covers are drawn twice as finely. Halving with bilinear filtering averages
/// each 2 × 2 block; the target is cleared to transparent and drawn back with premultiplied alpha, so that edge
/// pixels blend with the UI beneath instead of darkening. Targets are kept by size, rounded up, so a model that
/// turns does not make a new one every frame; one not drawn into for a couple of seconds is let go.</remarks>
internal sealed class HostedSupersampler : IDisposable
{
    private const int _factor = 2;
    private const int _sizeStep = 32;
    private const int _padding = 2;

    /// <summary>Draws after which a target not used since is let go.</summary>
    private const int _keepFor = 120;

    private readonly Dictionary<(int Width, int Height), (RenderTexture2D Target, int Used)> _targets = [];
    private readonly List<(int Width, int Height)> _unused = [];
    private int _draws;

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
        foreach ((RenderTexture2D target, int _) in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    private static int RoundUp(int pixels) => (pixels + _sizeStep - 1) / _sizeStep * _sizeStep;

    /// <summary>The target of this size (made when missing); targets of other sizes not drawn into for a while go.</summary>
    private RenderTexture2D Target(int width, int height)
    {
        _draws++;
        LetUnusedGo();
        if (_targets.TryGetValue((width, height), out var kept))
        {
            _targets[(width, height)] = (kept.Target, _draws);
            return kept.Target;
        }
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _targets[(width, height)] = (target, _draws);
        return target;
    }

    private void LetUnusedGo()
    {
        _unused.Clear();
        foreach (((int, int) size, (RenderTexture2D _, int used)) in _targets)
        {
            if (_draws - used > _keepFor)
                _unused.Add(size);
        }
        foreach ((int, int) size in _unused)
        {
            Raylib.UnloadRenderTexture(_targets[size].Target);
            _targets.Remove(size);
        }
    }
}
