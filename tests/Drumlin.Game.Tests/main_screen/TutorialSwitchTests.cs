using Drumlin.Testing;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>The harness's default: the tutorial switched off for tests that drive the screens themselves.</summary>
public sealed class TutorialSwitchTests
{
    [Fact]
    public void With_the_tutorial_switched_off_no_step_shows_and_none_is_recorded()
    {
        using var game = GameHarness.Boot();
        game.Frames(5);
        game.Click("Sprite/MainUI/buyTank");

        Assert.Null(TutorialFollower.ShownStep());
        Assert.Equal(0, MainUI_Guide.guideNow);
        Assert.Equal(PlayerGuide.GUIDE_START_GAME, PlayerGuide.inst.GetNextGuideMain());
    }
}
