using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The tank field: pad backgrounds below, tanks above.</summary>
public sealed class MainUI_Place : BaseComponent
{
    public readonly MainUI_PlacePlanes planes;

    public MainUI_Place(UiObject? obj, MainUI_TankSell? sell)
        : base(obj)
    {
        planes = AddComp(new MainUI_PlacePlanes(GetChild("planes")));
        tanks = AddComp(new MainUI_PlaceTanks(GetChild("tanks"), sell));
    }

    /// <summary>The tank layer.</summary>
    public MainUI_PlaceTanks tanks { get; }
}
