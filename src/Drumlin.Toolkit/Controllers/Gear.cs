using Drumlin.Toolkit.Core;

namespace Drumlin.Toolkit.Controllers;

/// <summary>The kinds of gear; an object has at most one of each.</summary>
public enum GearKind
{
    /// <summary>Shown only on some pages.</summary>
    Display,
    XY,
    Size,
    /// <summary>Alpha, rotation, grayed and touchable.</summary>
    Look,
    Text,
    Icon,
    Color,
}

/// <summary>Changes one aspect of an object when a controller of its component changes page.</summary>
public abstract class Gear
{
    protected Gear(UiObject owner, UiController controller)
    {
        Owner = owner;
        Controller = controller;
    }

    public UiObject Owner { get; }

    public UiController Controller { get; }

    public abstract GearKind Kind { get; }

    /// <summary>Sets the owner's aspect for the controller's selected page.</summary>
    public abstract void Apply();
}

/// <summary>Shows its object only on the listed pages.</summary>
public sealed class GearDisplay : Gear
{
    private readonly HashSet<int> _pages;

    public GearDisplay(UiObject owner, UiController controller, IEnumerable<int> pages) : base(owner, controller) =>
        _pages = [.. pages];

    public override GearKind Kind => GearKind.Display;

    public IReadOnlyCollection<int> Pages => _pages;

    public override void Apply() => Owner.GearVisible = _pages.Contains(Controller.SelectedIndex);
}

/// <summary>A gear that keeps one value per page, with the object's value at the gear's creation for every other page.</summary>
public abstract class GearValues<T> : Gear
{
    private readonly Dictionary<int, T> _values = [];

    protected GearValues(UiObject owner, UiController controller, T defaultValue) : base(owner, controller) =>
        DefaultValue = defaultValue;

    /// <summary>The value of pages without their own.</summary>
    public T DefaultValue { get; }

    public void SetValue(int page, T value) => _values[page] = value;

    public T ValueFor(int page) => _values.TryGetValue(page, out T? value) ? value : DefaultValue;

    public override void Apply() => ApplyValue(ValueFor(Controller.SelectedIndex));

    protected abstract void ApplyValue(T value);
}
