using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Draws models hosted by the UI at twice the window's resolution into a render target and filters them
/// down onto the frame, so that their edges stay smooth without a multisampled window.</summary>
/// <remarks>Only the pixels the model covers are drawn twice as finely. Halving with bilinear filtering averages
/// each 2 × 2 block; the target is cleared to transparent and drawn back with premultiplied alpha, so that edge
/// pixels blend with the UI beneath instead of darkening. Targets are kept by size, rounded up, so a model that
/// turns does not make a new one every frame; one not drawn into for a couple of seconds is let go.
/// A model can be drawn into its target ahead (<see cref="Prepare"/>), before the frame's own target is bound: on
/// a software renderer every change of target waits for the drawing queued so far, so the frame then changes
/// target once rather than twice per model.</remarks>
internal sealed class HostedSupersampler : IDisposable
{
    private const int _factor = 2;
    private const int _sizeStep = 32;
    private const int _padding = 2;

    /// <summary>Draws after which a target not used since is let go.</summary>
    private const int _keepFor = 120;

    private readonly Dictionary<TargetKey, (RenderTexture2D Target, int Used)> _targets = [];
    private readonly List<TargetKey> _unused = [];
    private readonly List<TargetKey> _takenThisFrame = [];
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
            canvas.DrawPremultiplied(smoothed.Texture, smoothed.Rect);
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
        _takenThisFrame.Clear();
    }

    public void Dispose()
    {
        foreach ((RenderTexture2D target, int _) in _targets.Values)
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
            return new Smoothed(Outcome.Nothing, default, default);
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
        return new Smoothed(Outcome.Ready, target.Texture, new CanvasRect(left, top, width, height));
    }

    private static int RoundUp(int pixels) => (pixels + _sizeStep - 1) / _sizeStep * _sizeStep;

    /// <summary>A target of this size not yet taken in this frame (made when missing); targets not drawn into for a while go.</summary>
    private RenderTexture2D Target(int width, int height)
    {
        _draws++;
        LetUnusedGo();
        int slot = 0;
        foreach (TargetKey taken in _takenThisFrame)
            slot += taken.Width == width && taken.Height == height ? 1 : 0;
        var key = new TargetKey(width, height, slot);
        _takenThisFrame.Add(key);
        if (_targets.TryGetValue(key, out var kept))
        {
            _targets[key] = (kept.Target, _draws);
            return kept.Target;
        }
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _targets[key] = (target, _draws);
        return target;
    }

    private void LetUnusedGo()
    {
        _unused.Clear();
        foreach ((TargetKey key, (RenderTexture2D _, int used)) in _targets)
        {
            if (_draws - used > _keepFor && !_takenThisFrame.Contains(key))
                _unused.Add(key);
        }
        foreach (TargetKey key in _unused)
        {
            Raylib.UnloadRenderTexture(_targets[key].Target);
            _targets.Remove(key);
        }
    }

    /// <summary>Targets of one size are told apart by the order they are taken in within a frame.</summary>
    private readonly record struct TargetKey(int Width, int Height, int Slot);

    /// <summary>What drawing a model smoothed came to: its texture and where it goes in the window when ready.</summary>
    private readonly record struct Smoothed(Outcome Outcome, Texture2D Texture, CanvasRect Rect);
}
