using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Draws models hosted by the UI at twice the window's resolution into a render target and filters them
/// down onto the frame, so that their edges stay smooth without a multisampled window.</summary>
/// <remarks>Only the pixels the model covers are drawn twice as finely. Halving with bilinear filtering averages
/// each 2 × 2 block; the target is cleared to transparent and drawn back with premultiplied alpha, so that edge
/// pixels blend with the UI beneath instead of darkening. Each model is drawn into the corner of a target of just
/// its size; targets only grow (in steps, so a model that turns does not make a new one every frame) and one not
/// drawn into for a couple of seconds is let go.
/// A model can be drawn into its target ahead (<see cref="Prepare"/>), before the frame's own target is bound: on
/// a software renderer every change of target waits for the drawing queued so far, so the frame then changes
/// target once rather than twice per model.</remarks>
internal sealed class HostedSupersampler : IDisposable
{
    private const int _factor = 2;
    private const int _sizeStep = 64;
    private const int _padding = 2;

    /// <summary>Draws after which a target not used since is let go.</summary>
    private const int _keepFor = 120;

    private readonly List<(RenderTexture2D Target, int Used)> _targets = [];
    private int _takenThisFrame;
    private readonly List<(IReadOnlyList<SceneObject> Roots, UiSpaceView View, Smoothed Result)> _prepared = [];
    private int _draws;

    private enum Outcome
    {
        /// <summary>Nothing to smooth (no shapes, or particles): draw flat.</summary>
        DrawFlat,
        /// <summary>Outside the window: nothing to draw.</summary>
        Nothing,
        Ready,
    }

    /// <summary>Draws <paramref name="roots"/> smoothed (from what <see cref="Prepare"/> drew this frame, when it did); false
    /// (nothing drawn) when they hold nothing or hold particles.</summary>
    public bool TryDraw(ScenePainter painter, RaylibCanvas2D canvas, IReadOnlyList<SceneObject> roots, UiSpaceView view, int windowWidth, int windowHeight)
    {
        Smoothed smoothed = Find(roots, view) ?? Render(painter, canvas, roots, view, windowWidth, windowHeight);
        if (smoothed.Outcome == Outcome.Ready)
            canvas.DrawPremultiplied(smoothed.Texture, smoothed.Rect, smoothed.Used);
        return smoothed.Outcome != Outcome.DrawFlat;
    }

    /// <summary>Draws <paramref name="roots"/> into their target now, for <see cref="TryDraw"/> later in this frame.</summary>
    public void Prepare(ScenePainter painter, RaylibCanvas2D canvas, IReadOnlyList<SceneObject> roots, UiSpaceView view, int windowWidth, int windowHeight)
    {
        if (Find(roots, view) is null)
            _prepared.Add((roots, view, Render(painter, canvas, roots, view, windowWidth, windowHeight)));
    }

    /// <summary>The frame is over: what was prepared and the targets taken are free again.</summary>
    public void EndFrame()
    {
        _prepared.Clear();
        _takenThisFrame = 0;
    }

    public void Dispose()
    {
        foreach ((RenderTexture2D target, int _) in _targets)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    private Smoothed? Find(IReadOnlyList<SceneObject> roots, UiSpaceView view)
    {
        foreach ((IReadOnlyList<SceneObject> prepared, UiSpaceView at, Smoothed result) in _prepared)
        {
            if (at == view && SameObjects(prepared, roots))
                return result;
        }
        return null;
    }

    private static bool SameObjects(IReadOnlyList<SceneObject> a, IReadOnlyList<SceneObject> b)
    {
        if (a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        }
        return true;
    }

    private Smoothed Render(ScenePainter painter, RaylibCanvas2D canvas, IReadOnlyList<SceneObject> roots, UiSpaceView view, int windowWidth, int windowHeight)
    {
        if (painter.FlatBounds(roots, view) is not { } bounds)
            return default;
        float left = MathF.Floor(MathF.Max(0, bounds.X - _padding));
        float top = MathF.Floor(MathF.Max(0, bounds.Y - _padding));
        float right = MathF.Ceiling(MathF.Min(windowWidth, bounds.Right + _padding));
        float bottom = MathF.Ceiling(MathF.Min(windowHeight, bounds.Bottom + _padding));
        if (right <= left || bottom <= top)
            return new Smoothed(Outcome.Nothing, default, default, default);
        int width = (int)(right - left);
        int height = (int)(bottom - top);
        RenderTexture2D target = Target(width * _factor, height * _factor);

        canvas.StepAside(keepClip: false);
        Raylib.BeginTextureMode(target);
        // Only the corner the model needs is cleared and drawn (rows count from the bottom of the target).
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, width * _factor, height * _factor);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var fine = new UiSpaceView((view.Origin - new Vector2(left, top)) * _factor, view.Scale * _factor);
        painter.PaintFlat(roots, fine, width * _factor, height * _factor, _factor);
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        canvas.ResumeFrame();
        var used = new Vector2((float)(width * _factor) / target.Texture.Width, (float)(height * _factor) / target.Texture.Height);
        return new Smoothed(Outcome.Ready, target.Texture, new CanvasRect(left, top, width, height), used);
    }

    private static int RoundUp(int pixels) => (pixels + _sizeStep - 1) / _sizeStep * _sizeStep;

    /// <summary>The next target of this frame, at least <paramref name="width"/> × <paramref name="height"/> (made or grown
    /// when smaller); targets not drawn into for a while go.</summary>
    private RenderTexture2D Target(int width, int height)
    {
        _draws++;
        int slot = _takenThisFrame++;
        for (int i = _targets.Count - 1; i > slot; i--)
        {
            if (_draws - _targets[i].Used > _keepFor)
            {
                Raylib.UnloadRenderTexture(_targets[i].Target);
                _targets.RemoveAt(i);
            }
        }
        if (slot < _targets.Count)
        {
            RenderTexture2D kept = _targets[slot].Target;
            if (kept.Texture.Width >= width && kept.Texture.Height >= height)
            {
                _targets[slot] = (kept, _draws);
                return kept;
            }
            width = Math.Max(width, kept.Texture.Width);
            height = Math.Max(height, kept.Texture.Height);
            Raylib.UnloadRenderTexture(kept);
        }
        RenderTexture2D target = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        if (slot < _targets.Count)
            _targets[slot] = (target, _draws);
        else
            _targets.Add((target, _draws));
        return target;
    }

    /// <summary>What drawing a model smoothed came to: its texture, the part of it used (fractions from the corner
    /// drawn into) and where it goes in the window when ready.</summary>
    private readonly record struct Smoothed(Outcome Outcome, Texture2D Texture, CanvasRect Rect, Vector2 Used);
}
