using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Objects;

/// <summary>A shape (rectangle, rounded rectangle, ellipse) with fill, gradient, outline and shadow,
/// which can also host content such as a scene object, drawn at the graph's pivot and scale.</summary>
public sealed class UiGraph : UiObject, IColored
{
    private IHostedContent? _hosted;

    public ShapeKind Shape { get; set; }

    /// <summary>Fill colour (the top of the gradient when <see cref="FillEnd"/> is set).</summary>
    public Color Fill { get; set; } = Color.White;

    /// <summary>Bottom colour of a vertical gradient, or none for a flat fill.</summary>
    public Color? FillEnd { get; set; }

    public Color Outline { get; set; } = Color.Black;

    /// <summary>0 for no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Corner radius of a rectangle; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Drop shadow colour; transparent for none.</summary>
    public Color Shadow { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; }

    /// <summary>The fill, for gears and transitions.</summary>
    public Color Color
    {
        get => Fill;
        set => Fill = value;
    }

    /// <summary>The hosted content, or none.</summary>
    public IHostedContent? Hosted => _hosted;

    /// <summary>Hosts <paramref name="content"/> (none clears); the content hosted before is released.</summary>
    public void SetHosted(IHostedContent? content)
    {
        if (content == _hosted)
            return;
        IHostedContent? old = _hosted;
        _hosted = IsDisposed ? null : content;
        old?.Release();
        if (IsDisposed)
            content?.Release();
    }

    public void SetRect(float width, float height, Color fill, float outlineWidth = 0, Color? outline = null, float radius = 0)
    {
        Shape = ShapeKind.Rect;
        SetSize(width, height);
        Fill = fill;
        OutlineWidth = outlineWidth;
        Outline = outline ?? Color.Black;
        CornerRadius = radius;
    }

    protected override void OnDisposing()
    {
        SetHosted(null);
        base.OnDisposing();
    }

    protected override bool HitsSelf(Vector2 local)
    {
        if (Shape == ShapeKind.None)
            return false;
        if (Shape != ShapeKind.Ellipse || Width <= 0 || Height <= 0)
            return true;
        float dx = (local.X / Width) - 0.5f;
        float dy = (local.Y / Height) - 0.5f;
        return (dx * dx) + (dy * dy) <= 0.25f;
    }

    protected internal override void Paint(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
        if (Shape != ShapeKind.None && Width > 0 && Height > 0)
        {
            painter.DrawShape(new ShapeDraw(world, LocalBounds, Shape, Fill, FillEnd.HasValue, FillEnd ?? Fill,
                Outline, OutlineWidth, CornerRadius, Shadow, ShadowOffset, alpha, grayed));
        }
        if (_hosted is not null)
        {
            Vector2 anchor = Vector2.Transform(new Vector2(PivotX * Width, PivotY * Height), world);
            var scale = new Vector2(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
            painter.DrawHosted(new HostedDraw(_hosted, LocalBounds.Transform(world), anchor, scale, alpha));
        }
    }
}
