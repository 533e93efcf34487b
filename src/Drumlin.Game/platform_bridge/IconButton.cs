using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>One slot of the cross-promotion canvas: a framed picture at a place of the design that reports its clicks.</summary>
public sealed class IconButton
{
    public IconButton(string name, Vector2 position, float size)
    {
        Name = name;
        Position = position;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The top-left corner in design units.</summary>
    public Vector2 Position { get; }

    /// <summary>The side of the square, in design units.</summary>
    public float Size { get; }

    public IconImage Image { get; } = new();

    /// <summary>True while the pointer went down on this slot and has not come up.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Raised when the slot is clicked (pressed and released on it).</summary>
    public event Action? Clicked;

    public bool Contains(Vector2 designPoint) =>
        designPoint.X >= Position.X && designPoint.Y >= Position.Y && designPoint.X < Position.X + Size && designPoint.Y < Position.Y + Size;

    internal void Click() => Clicked?.Invoke();
}
