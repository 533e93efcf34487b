namespace Drumlin;

/// <summary>A named group of cross-promotion slots, shown or hidden together.</summary>
public sealed class IconGroup(string name, IReadOnlyList<IconButton> buttons)
{
    public string Name { get; } = name;

    public IReadOnlyList<IconButton> Buttons { get; } = buttons;

    /// <summary>Whether the group shows; hidden at first.</summary>
    public bool ActiveSelf { get; private set; }

    public void SetActive(bool active) => ActiveSelf = active;
}
