using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Packages;

namespace Drumlin;

/// <summary>Builds the twelve pads of a field layer from the designed pad at the layer's child "n0/n0".</summary>
public static class PadTemplate
{
    /// <summary>Pads per layer.</summary>
    public const int PadCount = 12;

    /// <summary>The path of the designed pad inside a layer.</summary>
    public const string TemplatePath = "n0/n0";

    /// <summary>Takes the resource address of the pad at "n0/n0", removes every child of <paramref name="layer"/>
    /// and adds <see cref="PadCount"/> pads made from it; returns them in id order (index 0 is pad 1).</summary>
    /// <remarks>Without the template the layer is left as it is and no pad is made (logged).</remarks>
    public static List<UiObject> Fill(UiComponent? layer)
    {
        var pads = new List<UiObject>(PadCount);
        string? url = layer?.GetChildByPath(TemplatePath)?.ResourceUrl;
        if (layer is null || url is null)
        {
            Log.Error($"main screen: no pad template at \"{TemplatePath}\" of layer \"{layer?.Name}\"");
            return pads;
        }
        layer.RemoveChildren(dispose: true);
        for (int id = 1; id <= PadCount; id++)
        {
            UiObject? pad = UiPackages.CreateObjectFromUrl(url);
            if (pad is null)
                break;
            pad.Name = "pad" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            layer.AddChild(pad);
            pads.Add(pad);
        }
        return pads;
    }

    /// <summary>Places pads 1 to the player's pad count by <see cref="PadLayout"/>.</summary>
    public static void Arrange(UiComponent? layer, IReadOnlyList<UiObject> pads, int planeCount)
    {
        if (layer is null)
            return;
        var positions = PadLayout.Positions(Math.Min(planeCount, pads.Count), layer.Width, layer.Height);
        for (int i = 0; i < positions.Length; i++)
            pads[i].SetXY(positions[i].X, positions[i].Y);
    }
}
