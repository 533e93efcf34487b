using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Objects;

/// <summary>A picture of a package, stretched to the object's size (9-sliced when the picture has a grid),
/// tinted, and optionally only partly shown (<see cref="FillMethod"/>).</summary>
public sealed class UiImage : UiObject, IColored
{
    private float _fillAmount = 1;

    public UiTexture? Texture { get; set; }

    /// <summary>Multiplies the picture's colours; white shows it as it is.</summary>
    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>The part shown, 0..1, when <see cref="FillMethod"/> is not none.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Paint(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
        if (Texture is null || Width <= 0 || Height <= 0)
            return;
        if (FillMethod != FillMethod.None && _fillAmount <= 0)
            return;
        painter.DrawImage(new ImageDraw(world, LocalBounds, Texture, Color, FillMethod, _fillAmount, alpha, grayed));
    }
}
