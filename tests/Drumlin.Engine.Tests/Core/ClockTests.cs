/*
 * Checks that Clock.Now follows a replaced source and returns to another one after a reset.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Core;

public class ClockTests
{
    [Fact]
    public void A_replaced_source_is_used_until_reset()
    {
        var fixedNow = new DateTime(2026, 3, 4, 5, 6, 7);
        Clock.SetSource(() => fixedNow);
        try
        {
            Assert.Equal(fixedNow, Clock.Now);
        }
        finally
        {
            // The source is static and outlives the test, so it is reset even when the assertion
            // fails.
            Clock.ResetSource();
        }
        Assert.NotEqual(fixedNow, Clock.Now);
    }
}
