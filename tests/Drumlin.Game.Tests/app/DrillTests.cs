using Drumlin.Drills;

namespace Drumlin.Game.Tests.App;

/// <summary>
/// Short runs of two drills of scripts/drill.sh, so that what they found stays found and the drills
/// themselves keep working: hostile settings files with valid checksums, and the same play under
/// system languages whose calendars and digits differ most from the invariant ones.
/// </summary>
public sealed class DrillTests
{
    [Fact]
    public void The_game_boots_plays_and_saves_in_range_on_a_hundred_hostile_settings_files()
    {
        (int exit, string report) = Capture(() => SettingsFuzzDrill.Run(files: 100, seed: 11));
        Assert.True(exit == 0, report);
    }

    [Fact]
    public void The_settings_file_is_the_same_byte_for_byte_under_other_calendars_and_digits()
    {
        (int exit, string report) = Capture(() => LocaleDrill.Run(["C", "th_TH", "fa_IR", "ar_SA", "tr_TR"]));
        Assert.True(exit == 0, report);
    }

    private static (int Exit, string Report) Capture(Func<int> drill)
    {
        TextWriter console = Console.Out;
        using var report = new StringWriter();
        Console.SetOut(report);
        try
        {
            return (drill(), report.ToString());
        }
        finally
        {
            Console.SetOut(console);
        }
    }
}
