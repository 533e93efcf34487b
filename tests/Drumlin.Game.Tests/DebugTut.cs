/*
 * Boots the game and writes the tutorial guide state, right after boot and again three frames
 * later, to a text file for reading by hand; it fails only when something throws.
 */
using Drumlin.Engine;
using Drumlin.Testing;
namespace Drumlin.Game.Tests.MainScreen;
public sealed class DebugTutTests
{
    [Fact]
    public void Dbg()
    {
        using var game = GameHarness.Boot();
        var log = new System.Text.StringBuilder();
        log.AppendLine($"after boot: {string.Join(",", PlayerGuide.inst.guides)} shown {TutorialFollower.ShownStep()} guideNow {MainUI_Guide.guideNow}");
        game.Frames(3);
        log.AppendLine($"after frames: {string.Join(",", PlayerGuide.inst.guides)} shown {TutorialFollower.ShownStep()} guideNow {MainUI_Guide.guideNow}");
        File.WriteAllText("/tmp/dbgtut.txt", log.ToString());
    }
}
