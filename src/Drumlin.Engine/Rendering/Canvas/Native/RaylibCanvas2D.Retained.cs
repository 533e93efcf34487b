using System.Numerics;
using Drumlin.Engine.Rendering;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>The canvas's retained frames: calls are recorded with the window pixels they may touch, compared with
/// the frame before (<see cref="FrameDamage"/>), and drawn again only inside what changed, into the
/// <see cref="RetainedFrame"/> that is then copied onto the window.</summary>
internal sealed partial class RaylibCanvas2D
{
    /// <summary>Room around a text run's measured box for the glyphs' overhang and their distance-field edge, ems.</summary>
    private const float _textPaddingEm = GlyphAtlas.SpreadEm + 0.25f;

    /// <summary>Room around hosted 3D content's bounds, pixels (its smoothing target is padded as well).</summary>
    private const float _hostedPadding = 4;

    private readonly RetainedFrame _retained = new();
    private readonly FrameDamage _damage = new();
    private List<CanvasCommand> _commands = [];
    private List<CanvasCommand> _previous = [];
    private bool _recording;
    private bool _incomplete;
    private (int Glyphs, int Pictures) _atlasVersions;
    private Color _background;
    private Color _previousBackground;
    private PictureCopies.PixelBox? _damageBox;

    /// <summary>Draws hosted 3D content now (<see cref="RecordHosted"/> calls it back when its part of the frame is drawn).</summary>
    public Action<IReadOnlyList<SceneObject>, UiSpaceView>? HostedDrawer { get; set; }

    /// <summary>Draws hosted 3D content into a target of its own ahead, before the kept frame is bound, for
    /// <see cref="HostedDrawer"/> to copy in later in the same frame.</summary>
    public Action<IReadOnlyList<SceneObject>, UiSpaceView>? HostedPreparer { get; set; }

    /// <summary>Whether calls of this frame are being recorded for the retained frame (rather than drawn at once).</summary>
    public bool IsRecording => _recording;

    /// <summary>The rectangles the last retained frame drew again (empty when it only showed the frame kept).</summary>
    public IReadOnlyList<PictureCopies.PixelBox> LastDamage => _damage.Boxes;

    /// <summary>The colour this frame is cleared to before the canvas draws.</summary>
    public void SetBackground(Color background) => _background = background;

    /// <summary>This frame is drawn straight onto the window as calls come (the world's 3D is drawn under it); the
    /// kept frame is dropped, so the next retained frame is drawn whole.</summary>
    public void DrawImmediately()
    {
        if (!_recording)
            return;
        _recording = false;
        _retained.Invalidate();
        // Whatever was recorded before the switch goes out now, in order.
        _clips.Clear();
        DrawCommands(_commands, box: null);
        _commands.Clear();
        _previous.Clear();
    }

    /// <summary>After a render target of its own was drawn in the middle of the frame: back to the frame's target.</summary>
    public void ResumeFrame() => _retained.Resume();

    /// <summary>Records hosted 3D content: <paramref name="bounds"/> (window pixels) is what it covers, null when not
    /// known; <paramref name="look"/> sums up what it shows, so that content standing still is not drawn again.</summary>
    public void RecordHosted(IReadOnlyList<SceneObject> roots, UiSpaceView view, CanvasRect? bounds, int look)
    {
        if (!_inFrame || _clips.ClipsEverything)
            return;
        CanvasRect? covered = bounds is { } b
            ? Clipped(new CanvasRect(b.X - _hostedPadding, b.Y - _hostedPadding, b.Width + (2 * _hostedPadding), b.Height + (2 * _hostedPadding)))
            : _clips.Current;
        Record(new CanvasCommand(CanvasCommandKind.Hosted, default, Matrix3x2.Identity, roots, View: view, Look: look,
            Bounds: covered, Volatile: bounds is null));
    }

    private void StartRecording()
    {
        _recording = true;
        _commands.Clear();
    }

    private void Record(in CanvasCommand command) => _commands.Add(command);

    private void RecordShape(CanvasRect rect, in Matrix3x2 transform, in ShapeStyle style)
    {
        if (!_inFrame || rect.IsEmpty || _clips.ClipsEverything)
            return;
        float pixel = LocalUnitsPerPixel(transform);
        if (!(pixel < 1e6f))
            return;
        // As drawn: the edge's blend and the shadow's soft falloff reach past the rectangle.
        float margin = (MathF.Max(0, style.ShadowBlur) / 2) + (2 * pixel);
        float left = rect.X, top = rect.Y, right = rect.Right, bottom = rect.Bottom;
        if (style.HasShadow)
        {
            left = MathF.Min(left, rect.X + style.ShadowOffset.X);
            top = MathF.Min(top, rect.Y + style.ShadowOffset.Y);
            right = MathF.Max(right, rect.Right + style.ShadowOffset.X);
            bottom = MathF.Max(bottom, rect.Bottom + style.ShadowOffset.Y);
        }
        var reach = new CanvasRect(left - margin, top - margin, right - left + (2 * margin), bottom - top + (2 * margin));
        Record(new CanvasCommand(CanvasCommandKind.Shape, rect, transform, Shape: style, Bounds: Clipped(reach.Transform(transform))));
    }

    private void RecordImage(Texture texture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style)
    {
        // Placed on the atlas now, so that a picture that cannot be shown is never recorded.
        if (!_inFrame || rect.IsEmpty || _clips.ClipsEverything || _pictures.Find(texture) is null)
            return;
        Record(new CanvasCommand(CanvasCommandKind.Image, rect, transform, texture, Image: style, Bounds: Clipped(rect.Transform(transform))));
    }

    private void RecordText(string text, Vector2 position, in Matrix3x2 transform, in TextStyle style)
    {
        if (!_inFrame || _clips.ClipsEverything)
            return;
        float pad = (_textPaddingEm * style.Size) + MathF.Max(0, style.OutlineWidth);
        float width = Fonts.MeasureWidth(text, style.Size, style.Bold);
        var reach = new CanvasRect(position.X - pad, position.Y - pad, width + (2 * pad), Fonts.LineHeight(style.Size) + (2 * pad));
        Record(new CanvasCommand(CanvasCommandKind.Text, default, transform, text, Text: style, Position: position,
            Bounds: Clipped(reach.Transform(transform))));
    }

    private void RecordRenderTarget(RenderTarget target, CanvasRect rect, in Matrix3x2 transform, Color tint)
    {
        if (!_inFrame || rect.IsEmpty || _clips.ClipsEverything)
            return;
        // What the target holds may have been drawn again since the last frame.
        Record(new CanvasCommand(CanvasCommandKind.RenderTarget, rect, transform, target, Tint: tint,
            Bounds: Clipped(rect.Transform(transform)), Volatile: true));
    }

    private CanvasRect Clipped(CanvasRect bounds) => _clips.Current is { } clip ? bounds.Intersect(clip) : bounds;

    /// <summary>The end of a recorded frame: what changed is drawn into the kept frame, which then goes onto the window.</summary>
    private void DrawRecorded()
    {
        _recording = false;
        int width = _window.Width;
        int height = _window.Height;
        if (!_retained.Holds(width, height) || _incomplete || _background != _previousBackground)
            _damage.Whole(width, height);
        else
            _damage.Compare(_previous, _commands, width, height);
        if (!_damage.IsEmpty)
        {
            PrepareHosted();
            _retained.BeginDrawing(width, height);
            foreach (PictureCopies.PixelBox box in _damage.Boxes)
            {
                _damageBox = box;
                Scissor(WithinDamage(null));
                Raylib.ClearBackground(ScenePainter.Native(_background));
                _clips.Clear();
                DrawCommands(_commands, box);
                StepAside(keepClip: false);
            }
            _damageBox = null;
            _clips.Clear();
            _retained.EndDrawing();
        }
        // Text still waiting for its glyphs, and whatever was drawn while the atlases changed (a page's first
        // pictures may not show in the frame that uploads them), are drawn again, whole, next frame.
        (int, int) atlases = (_atlas.Version, _pictures.Version);
        _incomplete = _glyphsMissing > 0 || atlases != _atlasVersions;
        _atlasVersions = atlases;
        _retained.Present();
        (_previous, _commands) = (_commands, _previous);
        _previousBackground = _background;
    }

    /// <summary>Hosted content inside the damage is drawn into its own targets before the kept frame is bound.</summary>
    private void PrepareHosted()
    {
        if (HostedPreparer is null)
            return;
        foreach (CanvasCommand c in _commands)
        {
            if (c.Kind != CanvasCommandKind.Hosted)
                continue;
            foreach (PictureCopies.PixelBox box in _damage.Boxes)
            {
                if (c.Bounds is not { } bounds || Reaches(bounds, box))
                {
                    HostedPreparer((IReadOnlyList<SceneObject>)c.Subject!, c.View);
                    break;
                }
            }
        }
    }

    /// <summary>Draws <paramref name="commands"/> in order; with a <paramref name="box"/>, only those that reach into it.</summary>
    private void DrawCommands(List<CanvasCommand> commands, PictureCopies.PixelBox? box)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            CanvasCommand c = commands[i];
            bool drawing = c.Kind is not (CanvasCommandKind.PushClip or CanvasCommandKind.PopClip);
            if (drawing && box is { } b && c.Bounds is { } bounds && !Reaches(bounds, b))
                continue;
            switch (c.Kind)
            {
                case CanvasCommandKind.PushClip:
                    _clips.Push(c.Rect, c.Transform);
                    ApplyClip();
                    break;
                case CanvasCommandKind.PopClip:
                    _clips.Pop();
                    ApplyClip();
                    break;
                case CanvasCommandKind.Shape:
                    DrawShapeNow(c.Rect, c.Transform, c.Shape);
                    break;
                case CanvasCommandKind.Image:
                    DrawImageNow((Texture)c.Subject!, c.Rect, c.Transform, c.Image);
                    break;
                case CanvasCommandKind.Text:
                    Fonts.Place((string)c.Subject!, c.Text.Bold, _placed);
                    DrawPlacedText(c.Position, c.Transform, c.Text);
                    break;
                case CanvasCommandKind.RenderTarget:
                    DrawRenderTargetNow((RenderTarget)c.Subject!, c.Rect, c.Transform, c.Tint);
                    break;
                case CanvasCommandKind.Hosted:
                    HostedDrawer?.Invoke((IReadOnlyList<SceneObject>)c.Subject!, c.View);
                    break;
            }
        }
    }

    /// <summary>The clip limited to the part of the frame being drawn again, when one is.</summary>
    private CanvasRect? WithinDamage(CanvasRect? clip)
    {
        if (_damageBox is not { } box)
            return clip;
        var rect = new CanvasRect(box.X, box.Y, box.Width, box.Height);
        return clip is { } open ? open.Intersect(rect) : rect;
    }

    private static bool Reaches(CanvasRect bounds, PictureCopies.PixelBox box) =>
        bounds.X < box.X + box.Width && box.X < bounds.Right && bounds.Y < box.Y + box.Height && box.Y < bounds.Bottom;
}
