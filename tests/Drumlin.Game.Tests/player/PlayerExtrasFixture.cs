using Drumlin.Engine;

namespace Drumlin.Game.Tests;

/// <summary>
/// An existing player in a fresh in-memory store, on a hand-driven clock. <see cref="Restart"/>
/// stands for closing the game and starting it again: the store survives, every record is read anew.
/// </summary>
public abstract class PlayerExtrasFixture : IDisposable
{
    protected static readonly DateTime Start = new(2024, 3, 10, 9, 0, 0, DateTimeKind.Local);

    protected DateTime now = Start;

    protected PlayerExtrasFixture()
    {
        SettingsStore.UseMemory();
        Singletons.ResetAll();
        Clock.SetSource(() => now);
        // The first tick of a new player; from here on it loads as an existing one.
        PlayerData.me.SaveAllPlayerData();
    }

    protected void Advance(TimeSpan span) => now += span;

    /// <summary>Saves the player as the tick would, then drops every record so the next use reads the store.</summary>
    protected static void Restart()
    {
        PlayerData.me.SaveAllPlayerData();
        Singletons.ResetAll();
    }

    public void Dispose()
    {
        Singletons.ResetAll();
        Clock.ResetSource();
        GC.SuppressFinalize(this);
    }
}
