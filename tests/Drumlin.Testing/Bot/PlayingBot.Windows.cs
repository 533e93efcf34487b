using Drumlin.Toolkit.Core;

namespace Drumlin.Testing;

// The windows that open on their own or from the bot's visits: each gets the press a player would make.
public sealed partial class PlayingBot
{
    private void HandleWindow(UiComponent window)
    {
        switch (window.Name)
        {
            case BotWindows.Congratulation:
                // Coins fly into the counter before the window goes.
                Press(window, "btnOK", 2);
                break;
            case BotWindows.Offline:
                if (Watch(window, "btnPlay") || Press(window, "btnGet"))
                    Report.Count(BotCounters.OfflineRewards);
                break;
            case BotWindows.AirDrop:
                if (!Watch(window, "btnPlay"))
                    Press(window, "btnBack");
                break;
            case BotWindows.Sign:
                if (Watch(window, "btnPlay") || Press(window, "btnGet"))
                    Report.Count(BotCounters.SignIns);
                else
                    Press(window, "btnClose");
                break;
            case BotWindows.Speed:
                if (Watch(window, "btnPlay"))
                    Report.Count(BotCounters.SpeedBuff);
                else
                    Press(window, "btnClose");
                break;
            case BotWindows.TankUpFree:
                if (!Watch(window, "btnPlay"))
                    Press(window, "btnClose");
                break;
            case BotWindows.NewTank:
                _due[Visit_Tanks] = Now;
                Press(window, "btnOK", 2);
                break;
            case BotWindows.NewAmmo:
                _due[Visit_Tanks] = Now;
                Press(window, "btnOK");
                break;
            case BotWindows.SellTank:
                Press(window, "btnOK");
                break;
            case BotWindows.Wheel:
                Wheel(window);
                break;
            case BotWindows.ExitGame:
                Press(window, "btnCancel");
                break;
            case BotWindows.Pause:
                Press(window, "btnResume");
                break;
            case BotWindows.ConfirmSkill:
                Press(window, "btnNo");
                break;
            case BotWindows.Encouragement or BotWindows.LastChapter or BotWindows.Loading:
                // They go by themselves.
                Wait(0.2);
                break;
            case BotWindows.Revive:
                Revive(window);
                break;
            case BotWindows.Success:
                Won(window);
                break;
            case BotWindows.Fail:
                Lost(window);
                break;
            default:
                // Level-up, settings, routes, help, the shop or tanks window left open: the way out.
                if (!TakeOrLeave(window, "btnOK", "btnClose", "btnBack"))
                    Wait(0.2);
                break;
        }
    }

    /// <summary>Presses the first of <paramref name="names"/> that can be pressed.</summary>
    private bool TakeOrLeave(UiComponent window, params string[] names) => names.Any(name => Press(window, name));

    /// <summary>Spins every free spin, earns one more by video once per visit, then leaves.</summary>
    private void Wheel(UiComponent window)
    {
        for (int spins = 0; spins < 6 && window.Parent is not null; spins++)
        {
            if (!Press(window, "btnGo", 3.5))
            {
                if (spins > 0 || !Watch(window, "btnPlay"))
                    break;
                continue;
            }
            Report.Count(BotCounters.Spins);
            HandleOthers(window);
        }
        if (window.Parent is not null)
            Press(window, "btnBack");
    }

    /// <summary>Handles every window that opened above <paramref name="own"/> until it is on top again (or gone).</summary>
    private void HandleOthers(UiComponent own)
    {
        // What the visit did so far is booked to it, not to the windows it opened.
        Observe(own.Name);
        for (int i = 0; i < 20; i++)
        {
            if (_host.VideoShowing)
            {
                Wait(0.5);
                continue;
            }
            UiComponent? top = BotScreen.TopWindow();
            if (top is null || top == own)
                return;
            Wait(WindowSettleSeconds);
            Observe(top.Name);
            HandleWindow(top);
        }
    }
}
