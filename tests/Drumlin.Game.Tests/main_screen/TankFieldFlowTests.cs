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

    public TankFieldFlowTests()
    {
        _game = GameHarness.Boot();
        _game.Frames(2);
        _game.Player.planeCount = 6;
    }

    public void Dispose() => _game.Dispose();

    private PlayerData Player => _game.Player;

    private static MainUI_PlaceTanks Field => MainUI.inst?.place?.tanks ?? throw new InvalidOperationException("no main screen");

    private static string TankPath(int pad) => $"Sprite/MainUI/place/tanks/pad{pad}/tank";

    private const string SellPath = "Sprite/MainUI/sell";

    /// <summary>Puts unboxed tanks of the given levels on pads 1, 2, … (0 leaves a pad empty).</summary>
    private void Field_holds(params int[] levels)
    {
        Player.tanks.Clear();
        Player.hideTanks.Clear();
        // Levels already known: placing them opens no new-tank window over the field.
        Player.unlockTankId = Math.Max(1, levels.Max());
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] > 0)
                Player.SetTank(i + 1, levels[i], TankState.Normal);
        }
        _game.Frames(1);
    }

    private int? LevelOn(int pad) => Player.GetTankByPlaneId(pad)?.tankId;

    [Fact]
    public void Two_tanks_of_a_level_dragged_together_merge_into_the_next_level_and_announce_it()
    {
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

    [Theory]
    [InlineData(1, 3, 3, 1)]   // different levels swap
    [InlineData(2, 0, 0, 2)]   // onto an empty pad: a move
    public void A_tank_dropped_on_another_pad_swaps_or_moves_after_its_slide(int first, int second, int firstAfter, int secondAfter)
    {
        Field_holds(first, second);

        _game.Drag(TankPath(1), TankPath(2));
        _game.Seconds(0.5);

        Assert.Equal(firstAfter == 0 ? null : firstAfter, LevelOn(1));
        Assert.Equal(secondAfter, LevelOn(2));
        Assert.Equal(Field.tanks[1].tankXY, Field.tanks[1].tank!.Position);
        Assert.Null(_game.Find(TipPath));
    }

    [Fact]
    public void A_tank_dropped_away_from_pads_and_sell_area_slides_back_unchanged()
    {
        Field_holds(1, 2);

        _game.Drag(TankPath(1), "Sprite/MainUI/show");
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
        var expected = new LargeNum(Player.gold);

        _game.Drag(TankPath(1), SellPath);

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
        RandomSource.SetSeed(7);
        Field_holds(1);
        double? landed = null;
        for (int step = 0; step < 31 * 10 && landed is null; step++)
        {
            _game.Seconds(0.1);
            if (Player.GetTankByPlaneId(2) is { state: TankState.Boxed })
                landed = _game.ElapsedSeconds;
        }
        Assert.NotNull(landed);
        Assert.True(Field.tanks[2].box!.Visible);
        Assert.False(Field.tanks[2].tank!.Visible);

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
        field.lastRandTankSec = 10;
        field.nextRandTankSec = 27;
        Field_holds(1, 2, 3, 4, 5, 6);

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
        EventManager.GetInstance.DispatchEvent(GameEvents.TANK_OUTPUT, new PlayerTankOutput(40, 5));

        Assert.Equal("+" + new LargeNum(12345).ToShortString(), Field.tanks[1].num!.Text);
    }

    [Fact]
    public void Pads_above_the_players_count_are_hidden_and_appear_when_the_count_grows()
    {
        Assert.True(Field.tanks[6].IsShown);
        Assert.False(Field.tanks[7].IsShown);

        Player.planeCount = 9;

        Assert.True(Field.tanks[9].IsShown);
        Assert.True(MainUI.inst!.place!.planes.planes[9].obj!.Visible);
        Assert.False(Field.tanks[10].IsShown);
    }
}
