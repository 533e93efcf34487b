namespace Drumlin.Toolkit.Animation;

/// <summary>The property of a UI object a tween writes its value into each frame.</summary>
public enum TweenProperty
{
    /// <summary>Writes nothing; read the value in an update callback.</summary>
    None,
    X,
    Y,
    Position,
    Width,
    Height,
    Size,
    ScaleX,
    ScaleY,
    Scale,
    Rotation,
    Alpha,
    /// <summary>The value of a progress bar.</summary>
    Progress,
    /// <summary>The colour of an object that has one (text, graph fill, image tint, loader tint).</summary>
    Color,
}
