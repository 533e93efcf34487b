using System.Globalization;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;

namespace Drumlin.Testing;

/// <summary>
/// Plays the real game headless through its screens, as a player would, for hours of game time:
/// <code>
/// using var game = GameHarness.Boot();
/// BotReport report = PlayingBot.Play(game, TimeSpan.FromHours(2), new BotOptions { Seed = 3 });
/// </code>
/// </summary>
/// <remarks>
/// Every action is a click or a drag on a named object of the screen, chosen from what the screen shows. The bot buys
/// the quick-buy tank when it can afford it, merges equal tanks, sells the lowest when the field is full and nothing
/// merges, opens gift boxes, takes the sign-in, offline, air-drop and wheel rewards, buys bonuses and buffs in the shop,
/// picks its best tank and ammunition and plays battles with <see cref="ChapterBot"/>, reviving once by video. A tutorial
/// step on screen is followed to the end with <see cref="TutorialFollower"/> first. Videos
/// come from the desktop host's simulation and are watched to the end. Absences close the game and start it again on
/// the same data folder with the clock moved on. After every step it checks that something pressable has changed the
/// state within the last 10 s of game time, and reports it when nothing does.
/// Its choices come from <see cref="BotOptions.Seed"/>, which also seeds the game's random source at every start.
/// </remarks>
public sealed partial class PlayingBot
{
    /// <summary>Game seconds within which something pressable must change the state.</summary>
    public const double StuckSeconds = 10;

    /// <summary>Game seconds of one long frame while the bot waits: one game tick, so the economy runs as in real frames.</summary>
    private const float WaitFrame = 0.1f;

    /// <summary>A window is read this long after it appears: its opening animation and its video readiness have run.</summary>
    private const double WindowSettleSeconds = 0.7;

    private readonly GameHarness _game;
    private readonly BotOptions _options;
    private readonly Random _random;
    private readonly DesktopHost _host;
    private readonly Queue<BotAbsence> _absences;
    private readonly Dictionary<string, double> _due = new(StringComparer.Ordinal);
    private double _lastChange;
    private int _nextMinute = 1;
    private double _lastDiamonds;
    private UiObject? _window;
    private double _windowSince;
    private int _boots;

    /// <summary>A bot for <paramref name="game"/>, booted on a brand-new player or on the progress it should continue.</summary>
    public PlayingBot(GameHarness game, BotOptions options)
    {
        _game = game;
        _options = options;
        _random = new Random(options.Seed);
        _absences = new Queue<BotAbsence>(options.Absences ?? DrawAbsences(options.Seed));
        _host = new DesktopHost(noFill: false, game.DataFolder, promoIconFolder: null);
    }

    /// <summary>What the run has done so far.</summary>
    public BotReport Report { get; } = new();

    /// <summary>
    /// Plays <paramref name="game"/> for <paramref name="gameTime"/> of play (absences not counted) and returns what it did.
    /// </summary>
    /// <remarks>The desktop host is registered for the run, and the game started once more so that its ad bridge finds it.</remarks>
    public static BotReport Play(GameHarness game, TimeSpan gameTime, BotOptions? options = null)
    {
        var bot = new PlayingBot(game, options ?? new BotOptions());
        bot.Run(gameTime);
        return bot.Report;
    }

    private double Now => _game.ElapsedSeconds;

    private string SceneName => _game.Scene.Name;

    private bool InBattle => SceneName.StartsWith(DrumlinUI.BattleScenePrefix, StringComparison.Ordinal);

    /// <summary>Plays for <paramref name="gameTime"/> of play (absences not counted); <see cref="Report"/> tells what it did.</summary>
    public void Run(TimeSpan gameTime)
    {
        _host.Install();
        try
        {
            Boot(TimeSpan.Zero);
            double end = Now + gameTime.TotalSeconds;
            _lastChange = Now;
            _lastDiamonds = Diamonds();
            ScheduleVisits();
            while (Now < end)
            {
                if (_absences.TryPeek(out BotAbsence? absence) && Now >= absence.AfterPlay.TotalSeconds && CanLeave())
                    TakeAbsence(_absences.Dequeue().Away);
                string context = Step();
                Observe(context);
                Sample();
            }
            Report.PlayedSeconds = Now;
        }
        finally
        {
            _host.Uninstall();
        }
    }

    /// <summary>Closes the game (when running) and starts it again after <paramref name="away"/>.</summary>
    private void Boot(TimeSpan away)
    {
        _game.Restart(away);
        RandomSource.SetSeed(_options.Seed * 1000 + _boots++);
        _window = null;
        _options.OnBoot?.Invoke(_game);
    }

    private void TakeAbsence(TimeSpan away)
    {
        string closed = BotPlayerRecord.Describe();
        Boot(away);
        string reloaded = BotPlayerRecord.Describe();
        Report.LastReload = (closed, reloaded);
        if (reloaded != closed)
            Report.ReloadMismatches.Add((closed, reloaded));
        Report.Count(BotCounters.Absences);
        _game.Frames(2);
    }

    private bool CanLeave() => !InBattle && !_host.VideoShowing;

    /// <summary>One decision and its action; returns what the step was about, for the diamond accounts.</summary>
    private string Step()
    {
        if (_host.VideoShowing)
        {
            Wait(0.5);
            return "video";
        }
        if (TutorialFollower.ShownStep() is not null)
        {
            // A new player's tutorial: do what each step asks, as the player would.
            string before = BotScreen.Fingerprint(SceneName);
            Report.Count(BotCounters.TutorialSteps, TutorialFollower.FollowToEnd(_game).StepsSeen.Count);
            Pressed(before);
            return "tutorial";
        }
        UiComponent? window = BotScreen.TopWindow();
        if (window != _window)
        {
            _window = window;
            _windowSince = Now;
        }
        if (window is not null)
        {
            if (Now - _windowSince < WindowSettleSeconds)
            {
                Wait(0.2);
                return window.Name;
            }
            HandleWindow(window);
            return window.Name;
        }
        if (InBattle)
        {
            BattleStep();
            return "battle";
        }
        if (_game.Find(BotScreen.Main) is not { IsShown: true })
        {
            Wait(0.2);
            return "loading";
        }
        return MainStep();
    }

    /// <summary>Runs <paramref name="seconds"/> of game time in long frames.</summary>
    private void Wait(double seconds) => _game.FastForward(seconds, WaitFrame);

    /// <summary>Presses <paramref name="target"/> when it can be pressed; true when the press landed on it.</summary>
    private bool Press(UiObject? target, double settle = 0.3)
    {
        if (!BotScreen.Pressable(target))
            return false;
        string before = BotScreen.Fingerprint(SceneName);
        UiObject? landed = _game.Click(target!);
        bool hit = landed is not null && IsWithin(landed, target!);
        Wait(settle);
        Pressed(before);
        return hit;
    }

    /// <summary>Drags <paramref name="from"/> onto <paramref name="to"/> and lets the move or merge play.</summary>
    private void Drag(UiObject from, UiObject to, double settle)
    {
        string before = BotScreen.Fingerprint(SceneName);
        _game.Drag(from, to);
        Wait(settle);
        Pressed(before);
    }

    /// <summary>After a press: when what the screen shows differs from <paramref name="before"/>, the press changed the state.</summary>
    private bool Pressed(string before)
    {
        if (BotScreen.Fingerprint(SceneName) == before)
            return false;
        _lastChange = Now;
        return true;
    }

    /// <summary>Presses the shown object named <paramref name="name"/> inside <paramref name="root"/>.</summary>
    private bool Press(UiObject? root, string name, double settle = 0.3) => Press(BotScreen.Shown(root, name), settle);

    /// <summary>Presses a video button and watches the video to the end.</summary>
    private bool Watch(UiObject? root, string name)
    {
        string before = BotScreen.Fingerprint(SceneName);
        if (!Press(root, name, 0.1))
            return false;
        Report.Count(BotCounters.Videos);
        for (int i = 0; i < 200 && _host.VideoShowing; i++)
            Wait(0.5);
        Wait(0.3);
        Pressed(before);
        return true;
    }

    private static bool IsWithin(UiObject obj, UiObject ancestor)
    {
        for (UiObject? o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>After a step: did the state change, where did diamonds come from, and is the game stuck?</summary>
    private void Observe(string context)
    {
        double diamonds = Diamonds();
        Report.Diamonds(DiamondAccount(context), diamonds - _lastDiamonds);
        _lastDiamonds = diamonds;
        if (Now - _lastChange < StuckSeconds || _host.VideoShowing)
            return;
        // No press changed anything for 10 s: press something that should, and report it when it does not.
        Report.Count(BotCounters.Probes);
        double pressedAt = _lastChange;
        Probe();
        if (_lastChange == pressedAt)
            Report.StuckStates.Add(string.Create(CultureInfo.InvariantCulture, $"{Now:F0} s: {BotScreen.Describe(SceneName)}"));
        _lastChange = Now;
    }

    private void Probe()
    {
        if (BotScreen.TopWindow() is { } window)
        {
            foreach (string name in ProbeButtons)
            {
                if (BotScreen.Shown(window, name) is { } button && BotScreen.Pressable(button))
                {
                    Press(button);
                    return;
                }
            }
            return;
        }
        if (InBattle)
            Press(_game.Find("Sprite/" + BattleUI.ComponentName + "/btnPause"));
        else
            Press(_game.Find(BotScreen.Main + "/btnSet"));
    }

    private static readonly string[] ProbeButtons = ["btnClose", "btnBack", "btnOK", "btnGet", "btnCancel", "btnResume", "btnNo", "btnGo"];

    private static string DiamondAccount(string context) => context switch
    {
        "battle" or BotWindows.Success or BotWindows.Encouragement or BotWindows.LastChapter or BotWindows.Revive or BotWindows.Fail => "battle rewards",
        BotWindows.Sign => "sign-in",
        BotWindows.NewTank => "new tank bonus",
        BotWindows.AirDrop => "air drop",
        BotWindows.Wheel => "lucky wheel",
        BotWindows.Shop => "shop",
        BotWindows.Tanks or BotWindows.NewAmmo => "ammunition",
        BotWindows.Speed => "speed-up",
        BotWindows.TankUpFree => "tank upgrade offer",
        BotWindows.LevelUp or "field" => "level-ups",
        _ => "other",
    };

    private void Sample()
    {
        while (Now >= _nextMinute * 60.0)
        {
            PlayerData player = _game.Player;
            long managed = 0, resident = 0;
            if (_options.MeasureMemory)
            {
                managed = GC.GetTotalMemory(forceFullCollection: true);
                resident = Environment.WorkingSet;
            }
            _options.OnMinute?.Invoke(new BotSample(_nextMinute, _game.Now, ToDouble(player.gold), ToDouble(player.diamond),
                player.GetIncomePerSeconds(), player.level, player.unlockTankId, player.finishChapter,
                new Dictionary<string, long>(Report.Counters), managed, resident));
            _nextMinute++;
        }
    }

    private double Diamonds() => ToDouble(_game.Player.diamond);

    private static double ToDouble(LargeNum n) => double.Parse(n.ToString(), CultureInfo.InvariantCulture);

    private static IEnumerable<BotAbsence> DrawAbsences(int seed)
    {
        var random = new Random(seed ^ 0x5eed);
        double[] minutesAway = [3, 12, 45, 120, 480, 720];
        double played = 0;
        for (int i = 0; i < 200; i++)
        {
            played += random.Next(20, 46);
            yield return new BotAbsence(TimeSpan.FromMinutes(played), TimeSpan.FromMinutes(minutesAway[random.Next(minutesAway.Length)]));
        }
    }
}
