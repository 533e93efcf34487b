using System.Runtime.InteropServices;
using Drumlin.Desktop.Startup;

namespace Drumlin.Desktop.Tests.Startup;

public sealed class ShutdownSignalsTests
{
    [Fact]
    public void The_first_signal_asks_the_game_to_close_and_a_second_one_is_left_to_end_the_process()
    {
        using ShutdownSignals signals = ShutdownSignals.Listen();
        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        var second = new PosixSignalContext(PosixSignal.SIGINT);

        Assert.False(signals.Requested);
        signals.OnSignal(first);
        Assert.True(signals.Requested);
        Assert.True(first.Cancel);

        // Not cancelled: the runtime carries out the signal's own action, which ends the process at once.
        signals.OnSignal(second);
        Assert.False(second.Cancel);
        Assert.True(signals.Requested);
    }
}
