using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Core;

/// <summary>An object that shows a text: text fields, buttons and labels (their title), combo boxes.</summary>
public interface ITextual
{
    string Text { get; set; }
}

/// <summary>An object that shows an icon by URL: loaders, buttons and labels.</summary>
public interface IIconic
{
    string? Icon { get; set; }
}

/// <summary>An object with one main colour: a text's colour, a graph's fill, an image's or loader's tint.</summary>
public interface IColored
{
    Color Color { get; set; }
}
