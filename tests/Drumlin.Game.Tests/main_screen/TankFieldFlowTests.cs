/*
 * Drives the tank field through simulated pointer drags and clicks, then checks both the player's
 * data and the objects on screen. xUnit builds the class anew for each test, so the constructor
 * boots a game with six pads and Dispose ends it. A test usually calls Field_holds to lay out
 * tanks, drags between the paths given by TankPath and SellPath, and lets game time run before it
 * looks, because slides, merges and windows take time to finish. Income and the gift clock are
 * driven by events and direct calls instead of the pointer.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>The tank field of the booted game, worked by drags on the real main screen.</summary>
public sealed class TankFieldFlowTests : IDisposable
{
    private const string SellWindow = "Window/SellTankWinUI";
    private const string NewTankWindow = "Window/NewTankWinUI";
    private const string TipPath = "Top/TipFloatWinUI/win/tip";

    private readonly GameHarness _game;

    /// <summary>
    /// Six pads is the field size the tests start from; those that need another size set planeCount
    /// themselves.
    /// </summary>
    public TankFieldFlowTests()
    {
        _game = GameHarness.Boot();
        _game.Frames(2);
        _game.Player.planeCount = 6;
    }

    public void Dispose() => _game.Dispose();

    private PlayerData Player => _game.Player;

    /// <summary>
    /// Looked up afresh on every use, and it throws when there is no main screen, so a test fails
    /// with a clear message.
    /// </summary>
    private static MainUI_PlaceTanks Field => MainUI.inst?.place?.tanks ?? throw new InvalidOperationException("no main screen");

    private static string TankPath(int pad) => $"Sprite/MainUI/place/tanks/pad{pad}/tank";

    private const string SellPath = "Sprite/MainUI/sell";

    /// <summary>Puts unboxed tanks of the given levels on pads 1, 2, … (0 leaves a pad empty).</summary>
    private void Field_holds(params int[] levels)
    {
        // Both collections are emptied, so that nothing from start-up or an earlier call mixes
        // with the given levels.
        Player.tanks.Clear();
        Player.hideTanks.Clear();
        // Levels already known: placing them opens no new-tank window over the field.
        Player.unlockTankId = Math.Max(1, levels.Max());
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] > 0)
                Player.SetTank(i + 1, levels[i], TankState.Normal);
        }
        // One frame lets the screen take up the new data before a drag looks for its objects.
        _game.Frames(1);
    }

    private int? LevelOn(int pad) => Player.GetTankByPlaneId(pad)?.tankId;

    /// <summary>
    /// Goes from the object's own centre to root coordinates and then through the scaler, because
    /// the pointer calls take window coordinates.
    /// </summary>
    private Vector2 WindowPoint(string path)
    {
        Toolkit.Core.UiObject obj = _game.Find(path) ?? throw new InvalidOperationException(path);
        return Toolkit.UiToolkit.Scaler.RootToWindow(obj.LocalToGlobal(obj.LocalBounds.Center));
    }

    /// <summary>Where in the last frame's drawing the picture whose key contains <paramref name="key"/> was last drawn.</summary>
    private int LastDrawOf(string key) =>
        _game.UiPainter.Calls.Select((call, i) => (call, i))
            .Where(c => c.call is Toolkit.Drawing.ImageDraw d && d.Texture.Key.Contains(key, StringComparison.Ordinal))
            .Select(c => c.i).DefaultIfEmpty(-1).Last();

    [Fact]
    public void A_tank_held_over_the_sell_area_is_drawn_above_it_and_lights_it_while_it_is_there()
    {
        Field_holds(1, 2);
        MainUI_TankSell sell = MainUI.inst!.sell!;
        // The points are worked out before the press, while the tanks still stand on their pads.
        Vector2 from = WindowPoint(TankPath(1));
        Vector2 over = WindowPoint(SellPath);
        Vector2 away = WindowPoint(TankPath(2)) with { Y = over.Y - 150 };

        _game.Input.PointerDown(from.X, from.Y);
        _game.Frames(1);
        // Six moves with a frame after each imitate a real drag; the last, at 6/6, ends on the
        // sell area's centre.
        for (int i = 1; i <= 6; i++)
        {
            Vector2 at = Vector2.Lerp(from, over, i / 6f);
            _game.Input.PointerMove(at.X, at.Y);
            _game.Frames(1);
        }
        Assert.True(sell.IsDropHighlighted);
        // A later index in the draw list means painted on top. A tank that was not drawn would
        // give -1 and fail.
        Assert.True(LastDrawOf("tank_icon_01") > LastDrawOf("sell_area"));
        Assert.True(LastDrawOf("tank_icon_01") > LastDrawOf("btn_orange"));

        _game.Input.PointerMove(away.X, away.Y);
        _game.Frames(1);
        Assert.False(sell.IsDropHighlighted);
        _game.Input.PointerMove(over.X, over.Y);
        _game.Frames(1);
        Assert.True(sell.IsDropHighlighted);

        // The level-1 tank is below the level-2 one on pad 2, so letting go here sells it without
        // asking.
        _game.Input.PointerUp(over.X, over.Y);
        _game.Frames(1);
        Assert.False(sell.IsDropHighlighted);
        Assert.Null(LevelOn(1));
    }

    [Fact]
    public void Two_tanks_of_a_level_dragged_together_merge_into_the_next_level_and_announce_it()
    {
        // With this field only level 1 counts as unlocked, which is why the merge also opens the
        // new-tank window.
        Field_holds(1, 1);

        _game.Drag(TankPath(1), TankPath(2));
        Assert.Equal(1, LevelOn(2));   // the data changes when the merge animation ends
        _game.Seconds(1);

        Assert.Null(LevelOn(1));
        Assert.Equal(2, LevelOn(2));
        Assert.NotNull(_game.Find(NewTankWindow));
        Assert.Equal("2", Field.tanks[2].tankLevel?.Title);
        Assert.False(Field.tanks[1].tankLevel?.Visible);
    }

    private const float ClearOfBadge = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(12)]
    public void Long_income_pop_ups_stay_clear_of_every_level_badge_at_every_field_size(int pads)
    {
        Player.planeCount = pads;
        // Starting at 13 gives two-digit badges and no two equal levels, up to level 24 on twelve
        // pads.
        Field_holds([.. Enumerable.Range(13, pads)]);
        for (int pad = 1; pad <= pads; pad++)
            EventManager.GetInstance.DispatchEvent(GameEvents.TANK_OUTPUT, new PlayerTankOutput(pad, 987_654_321_987_654UL));

        var overlaps = new HashSet<string>();
        // Samples every second frame, 35 times over 70 frames, because an overlap may last for
        // only part of the animation.
        for (int frame = 0; frame < 70; frame += 2)
        {
            _game.Frames(2);
            var badges = Field.tanks.Values.Where(p => p.tankLevel is { } b && b.IsShownInTree)
                .Select(p => (p.planeId, Rect: p.tankLevel!.LocalToGlobal(p.tankLevel.LocalBounds))).ToList();
            foreach (MainUI_PlanesTank pad in Field.tanks.Values)
            {
                // A pad without a pop-up, or whose pop-up is hidden or fully faded, has nothing
                // that could cover a badge.
                if (pad.num is not { } num || !num.IsShownInTree || num.Alpha <= 0)
                    continue;
                // Text wider than its box would stick out of the rectangle compared below, and
                // that check would miss it. Up to half a unit of excess is tolerated.
                if (num.TextSize.X > num.Width + 0.5f)
                    overlaps.Add($"pad {pad.planeId}'s \"{num.Text}\" is wider than its box");
                // The text's 3-unit outline and a little air: the pop-up must read as apart from the badge.
                var box = num.LocalToGlobal(num.LocalBounds);
                // The margin is added left and right only, so a box 100 wide is tested as 110 wide
                // at the same height.
                var popUp = new Toolkit.Drawing.UiRect(box.X - ClearOfBadge, box.Y, box.Width + (2 * ClearOfBadge), box.Height);
                foreach (var badge in badges.Where(b => b.Rect.Overlaps(popUp)))
                    overlaps.Add($"pad {pad.planeId}'s pop-up over pad {badge.planeId}'s badge");
            }
        }
        Assert.Empty(overlaps);
    }

    [Fact]
    public void A_merge_that_also_levels_up_stacks_the_level_up_window_wholly_above_the_new_tank_window()
    {
        Field_holds(1, 1);
        // One point short of the next level, so the experience from the merge is enough to level
        // up.
        Player.exp = Player.expNextLevel - 1;

        _game.Drag(TankPath(1), TankPath(2));
        _game.Seconds(1.5);

        var layer = Assert.IsAssignableFrom<Toolkit.Core.UiComponent>(_game.Find(LayerManager.Window));
        // Children are listed in drawing order, so the last one lies on top.
        Assert.Equal(["NewTankWinUI", "LevelUpWinUI"], Enumerable.Range(0, layer.NumChildren).Select(i => layer.GetChildAt(i).Name));
        Toolkit.Core.UiObject cover = _game.Find("Window/LevelUpWinUI/mask")!;
        Assert.True(cover.IsShownInTree);
        Assert.Equal(layer.Size, cover.Size);
        // The first window's button lies under the second's cover: a press there changes nothing.
        Assert.Same(cover, _game.Click(NewTankWindow + "/win/btnOK"));
        _game.Seconds(0.5);
        Assert.NotNull(_game.Find(NewTankWindow));

        _game.Click("Window/LevelUpWinUI/win/btnOK");
        _game.Seconds(0.5);
        Assert.Null(_game.Find("Window/LevelUpWinUI"));
        // Looked up before the press, so the comparison does not depend on the window still being
        // open. The press may land on the button itself or on a direct child of it.
        Toolkit.Core.UiObject button = _game.Find(NewTankWindow + "/win/btnOK")!;
        Toolkit.Core.UiObject? landed = _game.Click(NewTankWindow + "/win/btnOK");
        Assert.True(landed == button || landed?.Parent == button, $"the press landed on {landed?.Name}");
    }

    [Theory]
    [InlineData(1, 3, 3, 1)]   // different levels swap
    [InlineData(2, 0, 0, 2)]   // onto an empty pad: a move
    public void A_tank_dropped_on_another_pad_swaps_or_moves_after_its_slide(int first, int second, int firstAfter, int secondAfter)
    {
        Field_holds(first, second);

        _game.Drag(TankPath(1), TankPath(2));
        _game.Seconds(0.5);

        // The test data writes an empty pad as 0, while LevelOn gives null for it.
        Assert.Equal(firstAfter == 0 ? null : firstAfter, LevelOn(1));
        Assert.Equal(secondAfter, LevelOn(2));
        // The pad's own tank object must be back at its resting place, whichever tank, if any, it
        // now shows.
        Assert.Equal(Field.tanks[1].tankXY, Field.tanks[1].tank!.Position);
        Assert.Null(_game.Find(TipPath));
    }

    [Fact]
    public void A_tank_dropped_away_from_pads_and_sell_area_slides_back_unchanged()
    {
        Field_holds(1, 2);

        _game.Drag(TankPath(1), "Sprite/MainUI/show");
        // Checked with no time in between, so the slide back is still under way.
        Assert.NotEqual(Field.tanks[1].tankXY, Field.tanks[1].tank!.Position);
        _game.Seconds(0.5);

        Assert.Equal(Field.tanks[1].tankXY, Field.tanks[1].tank!.Position);
        Assert.Equal(1, LevelOn(1));
        Assert.Equal(2, LevelOn(2));
        Assert.True(Field.tanks[1].tankLevel?.Visible);
    }

    [Fact]
    public void A_tank_below_the_best_on_the_field_sells_at_once_and_shows_the_gold()
    {
        Field_holds(1, 2);
        // Read before the sale, because the expected sum starts from the gold held then.
        var expected = new LargeNum(Player.gold);

        _game.Drag(TankPath(1), SellPath);

        // No time is given after the drop: the sale is complete when the drag returns, unlike a
        // merge.
        Assert.Null(LevelOn(1));
        Assert.Null(_game.Find(SellWindow));
        ulong price = DataConfig.GetTank(1)!.sell_gold;
        Assert.Equal(expected.Add(new LargeNum(price)), Player.gold);
        Assert.Equal("+" + price, MainUI.inst!.sell!.num!.Text);
        _game.Seconds(1.5);
        Assert.Equal("", MainUI.inst!.sell!.num!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_best_tank_on_the_field_is_sold_only_when_the_player_confirms(bool confirm)
    {
        // Pad 2 holds the same level, so a tank that only ties for the best still needs
        // confirming.
        Field_holds(2, 2, 1);

        _game.Drag(TankPath(1), SellPath);
        _game.Seconds(0.5);
        Assert.Equal(2, LevelOn(1));
        Assert.NotNull(_game.Find(SellWindow));

        _game.Click(SellWindow + (confirm ? "/win/btnOK" : "/win/btnCancel"));
        _game.Seconds(0.5);

        Assert.Null(_game.Find(SellWindow));
        Assert.Equal(confirm ? null : 2, LevelOn(1));
        Assert.Equal(Field.tanks[1].tankXY, Field.tanks[1].tank!.Position);
    }

    [Fact]
    public void Two_tanks_of_the_top_level_swap_instead_of_merging_and_say_why()
    {
        int top = DataConfig.TANK_ID_MAX;
        // The pads hold the top level and the one below it, so the swap can be read from the
        // levels. The tip is what sets this case apart from an ordinary swap, which shows none.
        Field_holds(top, top - 1);

        _game.Drag(TankPath(1), TankPath(2));
        _game.Seconds(0.5);

        Assert.Equal(top - 1, LevelOn(1));
        Assert.Equal(top, LevelOn(2));
        Assert.Equal(GameStrings.Get("mergeHighestLevelTank"), (_game.Find(TipPath) as Drumlin.Toolkit.Objects.UiText)?.Text);
    }

    [Theory]
    [InlineData(PlayerGuide.GUIDE_MERGE_TANKS, SellPath, 1, 1)]          // the merge step sells nothing
    [InlineData(PlayerGuide.GUIDE_MERGE_TANKS, "Sprite/MainUI/place/tanks/pad3/tank", 1, 1)]   // nor moves
    [InlineData(PlayerGuide.GUIDE_SELL_TANK, "Sprite/MainUI/place/tanks/pad2/tank", 1, 1)]     // the sell step merges nothing
    public void During_the_tutorial_only_its_own_drop_acts(int step, string dropOn, int firstAfter, int secondAfter)
    {
        // Pads 1 and 2 could merge, pad 3 is free for a move, and the level-3 tank on pad 4 means
        // a level-1 sale would need no window. That leaves the tutorial step as what holds the
        // drops back.
        Field_holds(1, 1, 0, 3);
        MainUI_Guide.guideNow = step;

        _game.Drag(TankPath(1), dropOn);
        _game.Seconds(1);

        Assert.Equal(firstAfter, LevelOn(1));
        Assert.Equal(secondAfter, LevelOn(2));
        Assert.Null(LevelOn(3));
        Assert.Null(_game.Find(SellWindow));
    }

    [Fact]
    public void A_gift_box_lands_within_thirty_seconds_and_opens_by_itself_fifteen_seconds_later()
    {
        // A fixed seed makes the random draws, and so the wait for the box, repeatable.
        RandomSource.SetSeed(7);
        Field_holds(1);
        double? landed = null;
        // Up to 310 steps of 0.1 seconds, 31 seconds in all. It stops at the first step that finds
        // a box on pad 2, the first free pad.
        for (int step = 0; step < 31 * 10 && landed is null; step++)
        {
            _game.Seconds(0.1);
            if (Player.GetTankByPlaneId(2) is { state: TankState.Boxed })
                landed = _game.ElapsedSeconds;
        }
        Assert.NotNull(landed);
        Assert.True(Field.tanks[2].box!.Visible);
        Assert.False(Field.tanks[2].tank!.Visible);

        // Still closed after 13.5 seconds and open by 15.1. The margins absorb the delay of up to
        // 0.1 seconds with which the loop notices the landing.
        _game.Seconds(13.5);
        Assert.Equal(TankState.Boxed, Player.GetTankByPlaneId(2)!.state);
        _game.Seconds(1.6);

        Assert.Equal(TankState.Normal, Player.GetTankByPlaneId(2)!.state);
        Assert.False(Field.tanks[2].box!.Visible);
        Assert.True(Field.tanks[2].tank!.Visible);
        Assert.True(Field.tanks[2].tank!.Draggable);
    }

    [Fact]
    public void A_full_field_restarts_the_gift_clock_but_keeps_the_drawn_wait()
    {
        Field_holds(1);
        MainUI_PlaceTanks field = Field;
        // Sets the clock by hand to 10 seconds gone of a 27-second wait, before the field is
        // filled.
        field.lastRandTankSec = 10;
        field.nextRandTankSec = 27;
        Field_holds(1, 2, 3, 4, 5, 6);

        // Called directly to give the gift clock one tick. With no free pad the elapsed count
        // returns to 0 while the wait stays 27; once a pad is free, the next tick counts to 1.
        field.procSecond(null);
        Assert.Equal((0, 27), (field.lastRandTankSec, field.nextRandTankSec));

        Player.SellTank(1, force: true);
        field.procSecond(null);
        Assert.Equal((1, 27), (field.lastRandTankSec, field.nextRandTankSec));
    }

    [Fact]
    public void A_click_on_a_box_opens_it_at_once()
    {
        Field_holds(1);
        // With pad 1 taken the box goes to pad 2, and the half second given below is far less than
        // it needs to open by itself.
        Player.AddTank(3, TankState.Boxed, force: false);
        _game.Frames(1);

        _game.Click("Sprite/MainUI/place/tanks/pad2/box");
        _game.Seconds(0.5);

        Assert.Equal(TankState.Normal, Player.GetTankByPlaneId(2)!.state);
        Assert.Equal(Vector2.One, Field.tanks[2].tank!.Scale);
    }

    [Fact]
    public void Income_floats_over_the_pad_that_earned_it_and_unknown_pads_are_ignored()
    {
        Field_holds(1);

        EventManager.GetInstance.DispatchEvent(GameEvents.TANK_OUTPUT, new PlayerTankOutput(1, 12345));
        // The field has no pad 40, and dispatching for it must not throw.
        EventManager.GetInstance.DispatchEvent(GameEvents.TANK_OUTPUT, new PlayerTankOutput(40, 5));

        Assert.Equal("+" + new LargeNum(12345).ToShortString(), Field.tanks[1].num!.Text);
    }

    [Fact]
    public void Pads_above_the_players_count_are_hidden_and_appear_when_the_count_grows()
    {
        Assert.True(Field.tanks[6].IsShown);
        Assert.False(Field.tanks[7].IsShown);

        // No frame runs before the checks, so the pads must follow the count at once.
        Player.planeCount = 9;

        Assert.True(Field.tanks[9].IsShown);
        Assert.True(MainUI.inst!.place!.planes.planes[9].obj!.Visible);
        Assert.False(Field.tanks[10].IsShown);
    }
}
