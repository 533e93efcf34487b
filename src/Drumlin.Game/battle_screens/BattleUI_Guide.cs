namespace Drumlin;

/// <summary>The tutorial step shown in battle: on a player who has not fired yet, the fire overlay
/// (<see cref="GuideUI5"/>), recorded as done at once; the first touch of the shooting area closes it.</summary>
public sealed class BattleUI_Guide : BaseComponent
{
    /// <summary>Seconds after the build before the step is looked for.</summary>
    public const float FirstCheckSeconds = 0.01f;

    /// <summary>The tutorial step shown in battle; 0 for none.</summary>
    public static int guideNow;

    public readonly BattleUI battleUI;

    public BattleUI_Guide(BattleUI battleUI)
    {
        this.battleUI = battleUI;
        AddEventListener(GameEvents.GUIDE_NEXT, onGuideNext);
        guideNow = 0;
        doOnce(FirstCheckSeconds, checkGuide);
    }

    private void checkGuide(object? o)
    {
        guideNow = GameTest.GuideOff ? PlayerGuide.GUIDE_NONE : PlayerGuide.inst.GetNextGuideBattle();
        if (guideNow != PlayerGuide.GUIDE_SHOOT_AMMO)
        {
            guideNow = PlayerGuide.GUIDE_NONE;
            return;
        }
        AddComp(new GuideUI5(battleUI));
        PlayerGuide.inst.SetGuideDone(PlayerGuide.GUIDE_SHOOT_AMMO);
    }

    private void onGuideNext(object? o)
    {
        DispatchEvent(GameEvents.GUIDE_DONE);
        checkGuide(o);
    }
}
