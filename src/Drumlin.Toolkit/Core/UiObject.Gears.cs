using Drumlin.Toolkit.Controllers;

namespace Drumlin.Toolkit.Core;

public partial class UiObject
{
    private Gear?[]? _gears;

    /// <summary>The gear of <paramref name="kind"/>, or none.</summary>
    public Gear? GetGear(GearKind kind) => _gears?[(int)kind];

    /// <summary>Installs a gear (replacing one of the same kind) and applies it for its controller's page now.</summary>
    public void SetGear(Gear gear)
    {
        ArgumentNullException.ThrowIfNull(gear);
        if (gear.Owner != this)
            throw new ArgumentException("the gear belongs to another object", nameof(gear));
        _gears ??= new Gear?[Enum.GetValues<GearKind>().Length];
        _gears[(int)gear.Kind] = gear;
        gear.Apply();
    }

    public void RemoveGear(GearKind kind)
    {
        if (_gears is not null)
            _gears[(int)kind] = null;
    }

    /// <summary>Applies every gear of this object that follows <paramref name="controller"/>.</summary>
    internal void ApplyGears(UiController controller)
    {
        if (_gears is null)
            return;
        foreach (Gear? gear in _gears)
        {
            if (gear is not null && gear.Controller == controller)
                gear.Apply();
        }
    }
}
