using Drumlin.Engine;

namespace Drumlin.Game.Tests;

/// <summary>Gives each test an empty in-memory store and fresh game singletons.</summary>
public abstract class StoreTestBase : IDisposable
{
    protected StoreTestBase()
    {
        SettingsStore.UseMemory();
        Singletons.ResetAll();
    }

    public virtual void Dispose()
    {
        Clock.ResetSource();
        SettingsStore.UseMemory();
        Singletons.ResetAll();
        GC.SuppressFinalize(this);
    }
}
