using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine;

internal enum CanvasCommandKind
{
    PushClip,
    PopClip,
    Shape,
    Image,
    Text,
    RenderTarget,
    Hosted,
}

/// <summary>One call made on the canvas in a frame, kept so that the next frame can tell what changed and so that
/// it can be drawn later, into the retained frame.</summary>
/// <remarks><see cref="Bounds"/> are the window pixels the call may touch (inside the clip open when it was made),
/// null when they cannot be known (then any change redraws the whole window). <see cref="Volatile"/> calls are
/// drawn again every frame: what they show can change without the call changing.</remarks>
internal readonly record struct CanvasCommand(
    CanvasCommandKind Kind,
    CanvasRect Rect,
    Matrix3x2 Transform,
    object? Subject = null,
    ShapeStyle Shape = default,
    ImageStyle Image = default,
    TextStyle Text = default,
    Vector2 Position = default,
    Color Tint = default,
    UiSpaceView View = default,
    int Look = 0,
    CanvasRect? Bounds = null,
    bool Volatile = false)
{
    /// <summary>Whether this call draws exactly what <paramref name="other"/> drew, at the same place.</summary>
    public bool SameAs(in CanvasCommand other)
    {
        if (Volatile || other.Volatile)
            return false;
        // Hosted roots come in a fresh list each frame: compare what they hold.
        if (Kind == CanvasCommandKind.Hosted && other.Kind == CanvasCommandKind.Hosted)
            return SameRoots(Subject, other.Subject) && this with { Subject = null } == other with { Subject = null };
        // Strings compare by content, pictures and targets by identity.
        return this == other;
    }

    private static bool SameRoots(object? a, object? b)
    {
        if (a is not IReadOnlyList<SceneObject> x || b is not IReadOnlyList<SceneObject> y || x.Count != y.Count)
            return false;
        for (int i = 0; i < x.Count; i++)
        {
            if (!ReferenceEquals(x[i], y[i]))
                return false;
        }
        return true;
    }
}
