using Drumlin.Engine;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>A fake host registered before the game starts, and a clean engine without the booted game.</summary>
public abstract class BridgeFixture : IDisposable
{
    protected BridgeFixture()
    {
        FrameLoop.Reset();
        SettingsStore.UseMemory();
        Singletons.ResetAll();
        HostActivity.Register(Host);
    }

    protected FakeHostActivity Host { get; } = new();

    public virtual void Dispose()
    {
        HostActivity.Register(null);
        HostActivity.Platform = BridgePlatform.Android;
        FrameLoop.Reset();
        Singletons.ResetAll();
        SettingsStore.UseMemory();
        GC.SuppressFinalize(this);
    }
}
