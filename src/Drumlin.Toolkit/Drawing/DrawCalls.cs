using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Toolkit.Drawing;

/// <summary>A filled and/or outlined rectangle, rounded rectangle or ellipse.</summary>
/// <remarks>
/// <c>Transform</c> maps local to root units; <c>Rect</c> is the shape in local units. <c>Fill</c> is the
/// colour, or the top of a vertical gradient to <c>FillEnd</c> when <c>HasGradient</c>. The outline lies
/// inside <c>Rect</c> (width 0 for none). The shadow is drawn at <c>ShadowOffset</c> only when <c>Shadow</c>
/// has alpha. <c>Alpha</c> is the product of the alphas down the tree (0..1); <c>Grayed</c> asks for desaturation.
/// </remarks>
public readonly record struct ShapeDraw(
    Matrix3x2 Transform,
    UiRect Rect,
    ShapeKind Kind,
    Color Fill,
    bool HasGradient,
    Color FillEnd,
    Color Outline,
    float OutlineWidth,
    float CornerRadius,
    Color Shadow,
    Vector2 ShadowOffset,
    float Alpha,
    bool Grayed);

/// <summary>A picture stretched over <paramref name="Rect"/>, 9-sliced when the texture has a grid.</summary>
public readonly record struct ImageDraw(
    Matrix3x2 Transform,
    UiRect Rect,
    UiTexture Texture,
    Color Tint,
    FillMethod FillMethod,
    float FillAmount,
    float Alpha,
    bool Grayed);

/// <summary>One run of text of one style on one line.</summary>
/// <remarks><c>Position</c> is the top-left corner of the run's line box (of height <c>LineHeight</c>) in local units.</remarks>
public readonly record struct TextDraw(
    Matrix3x2 Transform,
    Vector2 Position,
    string Text,
    string Font,
    float FontSize,
    float LineHeight,
    Color Color,
    Color OutlineColor,
    float OutlineWidth,
    bool Bold,
    float Alpha,
    bool Grayed);

/// <summary>Hosted content drawn at a graph.</summary>
/// <remarks><c>Bounds</c> is the graph's rectangle in root units; the content's origin goes to <c>Anchor</c>,
/// the graph's pivot point in root units; <c>Scale</c> is root units per local unit of the graph.</remarks>
public readonly record struct HostedDraw(IHostedContent Content, UiRect Bounds, Vector2 Anchor, Vector2 Scale, float Alpha);
