using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Testing;

// The visits that take more than one press: the shop and the tanks window.
public sealed partial class PlayingBot
{
    /// <summary>Seconds the carousels take to scroll one item.</summary>
    private const double CarouselStep = 0.45;

    /// <summary>
    /// The shop: free diamonds and free gold by video, every permanent bonus the gold allows, and the timed income buff
    /// when it is not running and the diamonds cover it twice.
    /// </summary>
    private void Shop()
    {
        if (BotScreen.TopWindow() is not { Name: BotWindows.Shop } shop)
            return;
        Press(shop, "tab1", 0.5);
        WatchFreeRow(shop);
        for (int i = 0; i < 8 && BotScreen.Shown(shop, "list") is { } list; i++)
        {
            UiObject? gold = BotScreen.AllShown(list, "btnGold").FirstOrDefault(BotScreen.Pressable);
            // Read the row before the press: the list reuses its rows when it is drawn again.
            bool price = (gold?.Parent?.GetChild("icon") as UiLoader)?.Url?.Contains("discount", StringComparison.Ordinal) == true;
            if (!Press(gold, 0.5))
                break;
            Report.Count(price ? BotCounters.PriceBonus : BotCounters.IncomeBonus);
            HandleOthers(shop);
        }
        // The gold rain on the showcase means the income buff runs already.
        bool raining = _game.Find(BotScreen.Main + "/show/effectGoldRain") is { IsShown: true };
        if (!raining && BotScreen.Shown(shop, "list") is { } items)
        {
            string buffName = ItemBuffShouYi.inst.name;
            UiObject? buy = BotScreen.AllShown(items, "btnDiamond").FirstOrDefault(b =>
                BotScreen.Pressable(b) && b.Parent?.GetChild("name") is { } name && BotScreen.TextOf(name).Contains(buffName, StringComparison.Ordinal));
            // The button's title is its price.
            if (buy is not null && double.TryParse(BotScreen.TextOf(buy), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double price) && HeaderDiamonds() >= 2 * price && Press(buy, 0.5))
                Report.Count(BotCounters.IncomeBuff);
            HandleOthers(shop);
        }
        Press(shop, "tab0", 0.5);
        WatchFreeRow(shop);
        Press(shop, "btnBack", 0.5);
    }

    private void WatchFreeRow(UiComponent shop)
    {
        if (BotScreen.Shown(shop, "free") is { } free && Watch(free, "btnPlay"))
            HandleOthers(shop);
    }

    /// <summary>The tanks window: the highest owned tank, then every ammunition it can unlock and the highest owned one.</summary>
    private void ChooseBest()
    {
        if (BotScreen.TopWindow() is not { Name: BotWindows.Tanks } window)
            return;
        Press(window, "tab0", 0.5);
        if (BotScreen.Shown(window, "tank") is { } tanks)
        {
            WalkRight(tanks, unlock: false);
            Press(tanks, "btnUse");
        }
        Press(window, "tab1", 0.5);
        if (BotScreen.Shown(window, "paodan") is { } ammo)
        {
            WalkRight(ammo, unlock: true);
            Press(ammo, "btnUse");
        }
        HandleOthers(window);
        Press(window, "btnBack", 0.5);
    }

    /// <summary>Scrolls right while the item in the centre is owned (unlocking what can be unlocked), and back onto the last owned one.</summary>
    private void WalkRight(UiObject tab, bool unlock)
    {
        for (int i = 0; i < 30; i++)
        {
            if (unlock && Press(tab, "btnUnlock", 0.5))
                Report.Count(BotCounters.AmmoUnlocks);
            if (!Owned(tab))
            {
                Press(tab, "btnLeft", CarouselStep);
                return;
            }
            string name = BotScreen.TextOf(BotScreen.Shown(tab, "name"));
            Press(tab, "btnRight", CarouselStep);
            if (BotScreen.TextOf(BotScreen.Shown(tab, "name")) == name)
                return;
        }
    }

    /// <summary>The diamonds the header shows (short forms such as 1.2k read as their value).</summary>
    private double HeaderDiamonds()
    {
        string shown = BotScreen.TextOf(_game.Find(BotScreen.Main + "/gold_diam/diam"));
        int digits = shown.TakeWhile(c => char.IsDigit(c) || c == '.').Count();
        double value = double.TryParse(shown[..digits], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v) ? v : 0;
        return digits < shown.Length ? value * 1000 : value;
    }

    private static bool Owned(UiObject tab) => BotScreen.Shown(tab, "btnUse") is not null || BotScreen.Shown(tab, "using") is not null;
}
