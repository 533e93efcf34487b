using System.Globalization;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Player;

/// <summary>
/// A fresh process state for each player test: empty in-memory store, no singletons, a manual
/// clock, a fixed random source, tip texts equal to their ids, and recorded purchase windows.
/// </summary>
public abstract class PlayerTestBase : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly List<string> _events = [];

    protected DateTime Now = Start;

    protected List<string> Tips { get; } = [];

    protected List<(int Bought, int Offered, uint Diamonds, Callback<int> Complete)> TankUpOffers { get; } = [];

    protected PlayerTestBase()
    {
        SettingsStore.UseMemory();
        Singletons.ResetAll();
        Clock.SetSource(() => Now);
        RandomSource.SetSeed(7);
        GameStrings.LoadFrom(
            "<strings>" +
            string.Concat(new[] { "needMorePlane", "needMoreGold", "needMoreDiamond", "buySuccess" }
                .Select(id => $"<{id}><cn>{id}</cn><en>{id}</en></{id}>")) +
            "</strings>");
        PurchaseWindows.ShowTip = Tips.Add;
        PurchaseWindows.OpenTankUpFree = (bought, offered, diamonds, complete) =>
            TankUpOffers.Add((bought, offered, diamonds, complete));
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Singletons.ResetAll();
        SettingsStore.UseMemory();
        Clock.ResetSource();
        GameStrings.strings.Clear();
        GC.SuppressFinalize(this);
    }

    protected static PlayerData Player => PlayerData.me;

    /// <summary>A loaded new player whose field is emptied, with <paramref name="pads"/> pads.</summary>
    protected static PlayerData EmptyField(int pads = 4)
    {
        var player = PlayerData.me;
        foreach (int pad in player.tanks.Keys.ToList())
            player.tanks.Remove(pad);
        player.planeCount = pads;
        return player;
    }

    /// <summary>Places unboxed tanks of the given levels on pads 1, 2, … of an emptied field.</summary>
    protected static PlayerData Field(params int[] levels)
    {
        var player = EmptyField(Math.Max(4, levels.Length));
        for (int i = 0; i < levels.Length; i++)
            player.SetTank(i + 1, levels[i], TankState.Normal);
        return player;
    }

    /// <summary>Starts recording the given events; read them with <see cref="Recorded"/>.</summary>
    protected void Record(params string[] eventNames)
    {
        foreach (string name in eventNames)
        {
            EventManager.GetInstance.AddEventListener(name, _ => _events.Add(name));
        }
    }

    protected IReadOnlyList<string> Recorded => _events;

    protected void Tick(int times = 1)
    {
        for (int i = 0; i < times; i++)
            Player.procTime100ms();
    }

    protected static void UseCulture(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);
}
