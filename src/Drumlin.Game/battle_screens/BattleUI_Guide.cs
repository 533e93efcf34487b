namespace Drumlin;

/// <summary>The tutorial steps shown in battle. None is shown yet: every touch of the shooting area ends
/// the step being shown and <see cref="guideNow"/> stays 0.</summary>
public sealed class BattleUI_Guide : BaseComponent
{
    /// <summary>The tutorial step shown in battle; 0 for none.</summary>
    public static int guideNow;

    public readonly BattleUI battleUI;

    public BattleUI_Guide(BattleUI battleUI)
    {
        this.battleUI = battleUI;
        guideNow = 0;
        AddEventListener(GameEvents.GUIDE_NEXT, _ => DispatchEvent(GameEvents.GUIDE_DONE));
    }
}
