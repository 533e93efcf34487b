/*
 * Plays the main screen one step at a time: MainStep takes the first action that succeeds and
 * returns a label for it, a window name, "field" or "battle". Visits that are due come before work
 * on the field, and their times sit in _due, in seconds of play. ScheduleVisits has to fill _due
 * before Visit reads it, and HandleWindow also writes to it when a new tank or ammunition appears.
 */
using Drumlin.Toolkit.Core;

namespace Drumlin.Testing;

// The main screen: the field first, then the drone, the quick buy, and the visits to the feature windows.
public sealed partial class PlayingBot
{
    private const string Visit_Sign = "sign-in";
    private const string Visit_Wheel = "wheel";
    private const string Visit_Shop = "shop";
    private const string Visit_Speed = "speed-up";
    private const string Visit_Tanks = "tanks";
    private const string Visit_Battle = "battle";

    /// <summary>
    /// Staggers the first visits. The tanks visit is parked at double.MaxValue until a new tank or
    /// ammunition window sets it to Now.
    /// </summary>
    private void ScheduleVisits()
    {
        _due[Visit_Sign] = Now + 20;
        _due[Visit_Speed] = Now + 60;
        _due[Visit_Shop] = Now + 120;
        _due[Visit_Battle] = Now + 150;
        _due[Visit_Wheel] = Now + 300;
        _due[Visit_Tanks] = double.MaxValue;
    }

    /// <summary>Schedules <paramref name="visit"/> again in <paramref name="minSeconds"/> to <paramref name="maxSeconds"/> of play.</summary>
    private void Again(string visit, int minSeconds, int maxSeconds) => _due[visit] = Now + _random.Next(minSeconds, maxSeconds + 1);

    private bool Due(string visit) => Now >= _due[visit];

    private string MainStep()
    {
        UiObject? main = _game.Find(BotScreen.Main);
        // A visit whose time has come goes first: the field always has something to do early on.
        if (Visit(main) is { } visited)
            return visited;
        List<BotScreen.Pad> pads = BotScreen.ReadPads();
        // With no boxed pad FirstOrDefault yields a default Pad, whose null View fails the
        // pattern.
        if (pads.FirstOrDefault(p => p.Boxed) is { View: not null } boxed && Press(boxed.Box, 0.5))
        {
            Report.Count(BotCounters.Boxes);
            return "field";
        }
        if (FindMerge(pads) is var (from, to) && from.Tank is { } a && to.Tank is { } b)
        {
            Drag(a, b, 1.2);
            Report.Count(BotCounters.Merges);
            return "field";
        }
        if (BotScreen.Shown(main, "uav") is { } drone && Press(drone, "btn", 0.2))
        {
            Report.Count(BotCounters.AirDrops);
            return BotWindows.AirDrop;
        }
        // A boxed pad does not count as empty, so it gives no room for a purchase.
        bool hasEmpty = pads.Any(p => p.Empty);
        UiObject? buy = _game.Find(BotScreen.Main + "/buyTank");
        if (hasEmpty && Press(buy, 0.3))
        {
            Report.Count(BotCounters.QuickBuys);
            return "field";
        }
        // Reached on a full field without a mergeable pair: with levels 5, 3, 4 the 3 is sold, and
        // a later step can buy into the freed pad.
        if (!hasEmpty && BotScreen.Pressable(buy) && pads.Where(p => p.Level > 0).MinBy(p => p.Level) is { Tank: { } lowest }
            && _game.Find(BotScreen.Main + "/sell") is { } sell)
        {
            Drag(lowest, sell, 0.8);
            Report.Count(BotCounters.Sells);
            return "field";
        }
        return Idle();
    }

    /// <summary>
    /// Lets play time pass, so that income grows and visits fall due.
    /// </summary>
    private string Idle()
    {
        Wait(1);
        return "field";
    }

    /// <summary>Two resting tanks of the same level below the highest, lowest level first.</summary>
    private static (BotScreen.Pad From, BotScreen.Pad To)? FindMerge(List<BotScreen.Pad> pads)
    {
        // Levels 3, 2, 3, 2 give the pair of 2s. Boxed pads read as level 0 and drop out here.
        foreach (var group in pads.Where(p => p.Level is > 0 and < PlayerData.TANK_MAX).GroupBy(p => p.Level).OrderBy(g => g.Key))
        {
            var two = group.Take(2).ToList();
            // Pads arrive in id order, so the higher id is dragged onto the lower.
            if (two.Count == 2)
                return (two[1], two[0]);
        }
        return null;
    }

    /// <summary>Opens the feature window whose turn it is; null when none is due.</summary>
    private string? Visit(UiObject? main)
    {
        UiObject? buttons = BotScreen.Shown(main, "btnsRightTop");
        if (Due(Visit_Sign))
        {
            // Rescheduled before the press, so a button that can't be pressed waits for its next
            // turn and the later visits still get theirs.
            Again(Visit_Sign, 1800, 3600);
            if (Press(buttons, "btnSign"))
                return BotWindows.Sign;
        }
        if (Due(Visit_Speed))
        {
            Again(Visit_Speed, 45, 90);
            // The bar shows only while the speed-up runs.
            if (BotScreen.Shown(main, "btnSpeed") is { } speed && BotScreen.Shown(speed, "progress") is null && Press(speed))
                return BotWindows.Speed;
        }
        if (Due(Visit_Tanks))
        {
            // Parked again even if the press fails; only another new tank or ammunition window
            // brings it back.
            _due[Visit_Tanks] = double.MaxValue;
            if (Press(main, "btnSee"))
            {
                ChooseBest();
                return BotWindows.Tanks;
            }
        }
        if (Due(Visit_Shop))
        {
            Again(Visit_Shop, 90, 240);
            if (Press(main, "btnShop", 0.6))
            {
                // Runs the whole visit, including its closing press, whereas the sign-in, speed
                // and wheel windows are left open for HandleWindow.
                Shop();
                return BotWindows.Shop;
            }
        }
        if (Due(Visit_Wheel))
        {
            Again(Visit_Wheel, 600, 1200);
            if (Press(buttons, "btnChoujiang"))
                return BotWindows.Wheel;
        }
        if (Due(Visit_Battle))
        {
            Again(Visit_Battle, 150, 330);
            if (Press(main, "btnStart", 0.5))
            {
                StartBattle();
                return "battle";
            }
        }
        return null;
    }
}
