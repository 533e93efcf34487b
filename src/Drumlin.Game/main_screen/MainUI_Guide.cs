using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The tutorial driver of the main screen: shows the first of steps 1 to 4 not yet done and records it as done at
/// once, so a step once shown never comes back; looks for the next step on "GUIDE_NEXT".
/// </summary>
/// <remarks>
/// After the sale that ends step 4, <see cref="guideNow"/> stays 4 (the field refuses merges and moves) until the
/// next "GUIDE_NEXT", which a quick-buy click brings. When the quick-buy cannot be pressed (no offer, or gold short
/// of its price) that lock ends at once instead, so nobody is left unable to merge.
/// </remarks>
public sealed class MainUI_Guide : BaseComponent
{
    /// <summary>Seconds after the build before the first step is looked for.</summary>
    public const float FirstCheckSeconds = 0.01f;

    /// <summary>The tutorial step shown on the main screen now, 0 when none. The tank field reads it.</summary>
    public static int guideNow;

    public MainUI_Guide(MainUI mainUI)
    {
        this.mainUI = mainUI;
        AddEventListener(GameEvents.GUIDE_NEXT, CheckGuide);
        AddEventListener(GameEvents.GUIDE_DONE, endSellLockIfStuck);
        AddEventListener(GameEvents.PLAYER_INFO_UPDATED, endSellLockIfStuck);
        guideNow = 0;
        doOnce(FirstCheckSeconds, doCheckGuide);
    }

    /// <summary>The screen the tutorial runs on.</summary>
    public MainUI mainUI { get; }

    /// <summary>The overlay of the step shown now, or the last one shown.</summary>
    public GuideOverlay? Overlay { get; private set; }

    /// <summary>"GUIDE_NEXT": closes the open overlay, then looks for the next step.</summary>
    public void CheckGuide(object? o)
    {
        if (GameTest.GuideOff)
            return;
        DispatchEvent(GameEvents.GUIDE_DONE);
        doCheckGuide(o);
    }

    /// <summary>Shows the first main-screen step not done and records it; with every step done, <see cref="guideNow"/> is 0.</summary>
    /// <remarks>A step whose overlay finds nothing to point at closes at once; the driver then moves on to the next step.</remarks>
    public void doCheckGuide(object? o)
    {
        while (!hasDispose)
        {
            int step = GameTest.GuideOff ? PlayerGuide.GUIDE_NONE : PlayerGuide.inst.GetNextGuideMain();
            guideNow = step;
            if (step == PlayerGuide.GUIDE_NONE)
                return;
            Overlay = AddComp(OpenOverlay(step));
            PlayerGuide.inst.SetGuideDone(step);
            if (!Overlay.IsClosed)
                return;
            Log.Info($"tutorial: step {step} has nothing to point at; it counts as done and the next one is looked for");
        }
    }

    private GuideOverlay OpenOverlay(int step) => step switch
    {
        PlayerGuide.GUIDE_START_GAME => new GuideUI1(mainUI),
        PlayerGuide.GUIDE_BUY_TANK => new GuideUI2(mainUI),
        PlayerGuide.GUIDE_MERGE_TANKS => new GuideUI3(mainUI),
        _ => new GuideUI4(mainUI),
    };

    private void endSellLockIfStuck(object? o)
    {
        if (hasDispose || guideNow != PlayerGuide.GUIDE_SELL_TANK || Overlay is { IsClosed: false })
            return;
        if (MainUI_BtnBuyTank.CanPressOffer())
            return;
        Log.Info("tutorial: the quick-buy cannot be pressed after the sale; the field takes merges and moves again");
        doCheckGuide(o);
    }
}
