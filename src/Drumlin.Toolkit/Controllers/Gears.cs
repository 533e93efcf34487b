/*
 * Concrete gears that write one aspect of an object each time the controller's page is applied.
 * Each constructor reads the owner's current value and hands it to the base as the default, so the
 * owner should have its resting look before the gear is created. The inherited Apply looks up the
 * selected page's value, or that default, and passes it to ApplyValue, which overwrites whatever
 * the owner holds then.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Controllers;

/// <summary>Moves its object by page.</summary>
public sealed class GearXY(UiObject owner, UiController controller)
    : GearValues<Vector2>(owner, controller, owner.Position)
{
    public override GearKind Kind => GearKind.XY;

    /// <summary>
    /// The value is absolute: with a default of (10, 20) and (50, 20) set for page 1, page 2 puts
    /// the object back at (10, 20), dropping any move made since.
    /// </summary>
    protected override void ApplyValue(Vector2 value) => Owner.Position = value;
}

/// <summary>Resizes its object by page.</summary>
public sealed class GearSize(UiObject owner, UiController controller)
    : GearValues<Vector2>(owner, controller, owner.Size)
{
    public override GearKind Kind => GearKind.Size;

    protected override void ApplyValue(Vector2 value) => Owner.Size = value;
}

/// <summary>The look a <see cref="GearLook"/> gives its object on a page.</summary>
public readonly record struct LookValue(float Alpha, float Rotation, bool Grayed, bool Touchable);

/// <summary>Changes alpha, rotation, grayed and touchable by page.</summary>
public sealed class GearLook(UiObject owner, UiController controller)
    : GearValues<LookValue>(owner, controller, new LookValue(owner.Alpha, owner.Rotation, owner.Grayed, owner.Touchable))
{
    public override GearKind Kind => GearKind.Look;

    protected override void ApplyValue(LookValue value)
    {
        // All four are written together, so a page meant to change only alpha must still carry the
        // wanted rotation, grayed and touchable.
        Owner.Alpha = value.Alpha;
        Owner.Rotation = value.Rotation;
        Owner.Grayed = value.Grayed;
        Owner.Touchable = value.Touchable;
    }
}

/// <summary>Changes the text (or title) by page.</summary>
public sealed class GearText(UiObject owner, UiController controller)
    : GearValues<string>(owner, controller, (owner as ITextual)?.Text ?? "")
{
    public override GearKind Kind => GearKind.Text;

    protected override void ApplyValue(string value)
    {
        if (Owner is ITextual textual)
            textual.Text = value;
    }
}

/// <summary>Changes the icon URL by page.</summary>
public sealed class GearIcon(UiObject owner, UiController controller)
    : GearValues<string?>(owner, controller, (owner as IIconic)?.Icon)
{
    public override GearKind Kind => GearKind.Icon;

    protected override void ApplyValue(string? value)
    {
        // A null stored for a page is found by the lookup and assigned here; it does not fall back
        // to the default icon.
        if (Owner is IIconic iconic)
            iconic.Icon = value;
    }
}

/// <summary>Changes the colour by page.</summary>
public sealed class GearColor(UiObject owner, UiController controller)
    : GearValues<Color>(owner, controller, (owner as IColored)?.Color ?? Color.White)
{
    public override GearKind Kind => GearKind.Color;

    protected override void ApplyValue(Color value)
    {
        // An owner without a colour is skipped, so the white default is never written to it.
        if (Owner is IColored colored)
            colored.Color = value;
    }
}
