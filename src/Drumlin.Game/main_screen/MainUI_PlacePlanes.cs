using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The layer of pad backgrounds under the tanks: shows as many pads as the player has.</summary>
public sealed class MainUI_PlacePlanes : BaseComponent
{
    /// <summary>Pad id (1 to 12) to its background.</summary>
    public readonly Dictionary<int, MainUI_PlanesPlane> planes = [];

    private readonly List<UiObject> _pads;

    public MainUI_PlacePlanes(UiObject? obj)
        : base(obj)
    {
        _pads = PadTemplate.Fill(comp);
        for (int i = 0; i < _pads.Count; i++)
        {
            var plane = AddComp(new MainUI_PlanesPlane(_pads[i]));
            plane.SetVisible(false);
            planes[i + 1] = plane;
        }
        AddEventListener(GameEvents.PLAYER_PlANE_COUNT_UPDATED, adjustTankPlace);
        adjustTankPlace(null);
    }

    /// <summary>Lays out the pads of the player's pad count and shows them; higher ids stay hidden.</summary>
    public void adjustTankPlace(object? data)
    {
        int count = PlayerData.me.planeCount;
        PadTemplate.Arrange(comp, _pads, count);
        foreach (var (id, plane) in planes)
        {
            if (id <= count)
                plane.SetVisible(true);
        }
    }
}
