namespace Drumlin.Toolkit.Drawing;

/// <summary>The outline of a graph.</summary>
public enum ShapeKind
{
    /// <summary>Draws nothing and catches no touches: a placeholder, for example for hosted content.</summary>
    None,
    /// <summary>A rectangle; rounded when the corner radius is above 0.</summary>
    Rect,
    Ellipse,
}

/// <summary>How much of an image is shown, for bars and round count-downs.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>From the left edge, a part <c>FillAmount</c> of the width.</summary>
    Horizontal,
    /// <summary>From the bottom edge, a part <c>FillAmount</c> of the height.</summary>
    Vertical,
    /// <summary>A pie slice of <c>FillAmount</c> × 360° clockwise from the top.</summary>
    Radial,
}
