using Drumlin.Toolkit.Core;

namespace Drumlin.Testing;

// Battles: the aiming bot taps each sub-level, the result windows get their presses, one revive by video per battle.
public sealed partial class PlayingBot
{
    /// <summary>A battle that lasts longer than this much play is left through the pause window.</summary>
    private const double BattleLimitSeconds = 900;

    private bool _revived;
    private bool _battleDecided;
    private double _battleSince;

    private void StartBattle()
    {
        _revived = false;
        _battleDecided = false;
        _battleSince = Now;
        for (int i = 0; i < 100 && !InBattle; i++)
            Wait(0.1);
    }

    private void BattleStep()
    {
        if (Now - _battleSince > BattleLimitSeconds && Press(_game.Find("Sprite/" + BattleUI.ComponentName + "/btnPause"), 0.5)
            && BotScreen.TopWindow() is { Name: BotWindows.Pause } pause)
        {
            Press(pause, "btnBack", 1);
            return;
        }
        if (BattleCtrl.inst is { canShoot: true, ammoCount: > 0 })
        {
            ChapterRun run = new ChapterBot(_game).PlayLoaded(tap: true);
            Report.Count(BotCounters.Shots, run.Shots);
            // Every shot is a tap that changes the shots left.
            if (run.Shots > 0)
                _lastChange = Now;
            return;
        }
        _game.Frames(6);
    }

    private void Revive(UiComponent window)
    {
        if (!_revived && Watch(window, "btnPlay"))
        {
            _revived = true;
            Report.Count(BotCounters.Revives);
            return;
        }
        Press(window, "btnGo");
    }

    private void Won(UiComponent window)
    {
        Decide(BotCounters.BattlesWon);
        if (!Watch(window, "btnPlay"))
            Press(window, "btnGet");
    }

    private void Lost(UiComponent window)
    {
        Decide(BotCounters.BattlesLost);
        Press(window, "btnBack", 1);
    }

    private void Decide(string counter)
    {
        if (_battleDecided)
            return;
        _battleDecided = true;
        Report.Count(counter);
    }
}
