using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The layer of tanks above the pad backgrounds: draws the player's tanks, turns drags into moves,
/// merges, swaps and sales, shows income, drops a free gift box every 25 to 29 s and opens boxes when their
/// time is up.</summary>
public sealed class MainUI_PlaceTanks : BaseComponent
{
    /// <summary>The sell area tanks are dropped on.</summary>
    public readonly MainUI_TankSell? sell;

    /// <summary>Pad id (1 to 12) to its pad, in id order.</summary>
    public readonly SortedDictionary<int, MainUI_PlanesTank> tanks = [];

    /// <summary>Seconds counted towards the next free gift.</summary>
    public int lastRandTankSec;

    /// <summary>Seconds until the next free gift; 0 until drawn.</summary>
    public int nextRandTankSec;

    private readonly List<UiObject> _pads;

    public MainUI_PlaceTanks(UiObject? obj, MainUI_TankSell? sell)
        : base(obj)
    {
        this.sell = sell;
        _pads = PadTemplate.Fill(comp);
        for (int i = 0; i < _pads.Count; i++)
        {
            tanks[i + 1] = AddComp(new MainUI_PlanesTank(_pads[i], i + 1, onTankDragStart, onTankDragEnd));
            tanks[i + 1].DragMoved = onTankDragMove;
        }

        AddEventListener(GameEvents.TANK_OUTPUT, doEventIncome);
        AddRedrawListener(GameEvents.PLANER_TANK_UPDATED, doEventTankUpdated);
        AddEventListener(GameEvents.PLAYER_PlANE_COUNT_UPDATED, adjustTankPlace);
        adjustTankPlace(null);
        doEventTankUpdated(null);
        doLoop(1f, procSecond);
    }

    /// <summary>The pad the merge step of the tutorial points at: pad 1.</summary>
    public MainUI_PlanesTank? GetTankForGuideMerge() => tanks.GetValueOrDefault(1);

    /// <summary>The pad the sell step of the tutorial points at: the shown pad with the lowest unboxed tank
    /// (the first in pad order on a tie); none without one.</summary>
    public MainUI_PlanesTank? GetTankForGuideSell()
    {
        MainUI_PlanesTank? found = null;
        foreach (MainUI_PlanesTank pad in tanks.Values)
        {
            if (!pad.IsShown || pad.playerTank is not { state: TankState.Normal } tank)
                continue;
            if (found is null || tank.tankId < found.playerTank!.tankId)
                found = pad;
        }
        return found;
    }

    /// <summary>Lays out the player's pads; pads above the count hide themselves, new ones show their tanks.</summary>
    public void adjustTankPlace(object? data)
    {
        PadTemplate.Arrange(comp, _pads, PlayerData.me.planeCount);
        doEventTankUpdated(null);
    }

    /// <summary>Once a second: the free gift, then the box countdown.</summary>
    public void procSecond(object? data)
    {
        randomTankGift();
        checkUnlockTankBox();
    }

    private void doEventIncome(object? data)
    {
        if (data is PlayerTankOutput output && tanks.TryGetValue(output.planeId, out MainUI_PlanesTank? pad))
            pad.DoIncome(output.outputGold);
    }

    private void doEventTankUpdated(object? data)
    {
        foreach (MainUI_PlanesTank pad in tanks.Values)
            pad.ShowPlayerTank();
    }

    private void randomTankGift()
    {
        PlayerData player = PlayerData.me;
        if (!player.HaveEmptyPlane())
        {
            // The clock starts again when a pad frees up; the drawn wait stays.
            lastRandTankSec = 0;
            return;
        }
        if (nextRandTankSec == 0)
            nextRandTankSec = RandomSource.Range(DataConfig.RANDOM_TANK_TIME_MIN, DataConfig.RANDOM_TANK_TIME_MAX);
        lastRandTankSec++;
        if (lastRandTankSec < nextRandTankSec)
            return;

        DORandomTank? row = DataConfig.GetRandomTank(player.unlockTankId);
        if (row is null)
        {
            Log.Warn($"main screen: no random-tank row for tank {player.unlockTankId}; no gift");
            return;
        }
        int tankId = row.LevelForDraw(RandomSource.Range(0, 100));
        // A row without a valid tank is drawn again next second.
        if (tankId < 1)
            return;
        player.AddTank(tankId, TankState.Boxed, force: false);
        lastRandTankSec = 0;
        nextRandTankSec = 0;
    }

    private void checkUnlockTankBox()
    {
        foreach (MainUI_PlanesTank pad in tanks.Values.ToArray())
        {
            PlayerTank? tank = PlayerData.me.GetTankByPlaneId(pad.planeId);
            if (tank is null || tank.state == TankState.Normal)
                continue;
            if (tank.unlockSeconds == 1)
                pad.Unbox();
            else if (tank.unlockSeconds >= 2)
                tank.unlockSeconds--;
        }
    }

    private void onTankDragStart(MainUI_PlanesTank dragged)
    {
        if (!dragged.IsShown)
            return;
        setTankToFront(dragged);
        int tankId = dragged.playerTank?.tankId ?? 0;
        foreach (MainUI_PlanesTank pad in tanks.Values)
        {
            if (pad != dragged && pad.IsShown && pad.tank is { Visible: true } && pad.playerTank?.tankId == tankId)
                pad.planeBorder?.Visible = true;
        }
    }

    // The sell area lights up while a drop there would sell (never during the merge step of the tutorial).
    private void onTankDragMove(MainUI_PlanesTank dragged) =>
        sell?.ShowDropHighlight(MainUI_Guide.guideNow != PlayerGuide.GUIDE_MERGE_TANKS && IsOverSellArea(dragged.TankCentre));

    private void onTankDragEnd(MainUI_PlanesTank dragged)
    {
        sell?.ShowDropHighlight(false);
        foreach (MainUI_PlanesTank pad in tanks.Values)
            pad.planeBorder?.Visible = false;
        PlayerTank? moving = dragged.playerTank;
        if (moving is null || dragged.tank is null)
            return;

        int guide = MainUI_Guide.guideNow;
        Vector2 c = dragged.TankCentre;
        if (guide != PlayerGuide.GUIDE_MERGE_TANKS && IsOverSellArea(c))
        {
            Log.Info("出售");
            DispatchEvent(GameEvents.GUIDE_DONE);
            Sell(dragged, moving);
            return;
        }

        bool canMove = guide != PlayerGuide.GUIDE_MERGE_TANKS && guide != PlayerGuide.GUIDE_SELL_TANK;
        MainUI_PlanesTank? target = FindTarget(dragged, c);
        if (target is null)
        {
            slideBack(dragged);
            return;
        }
        Log.Info("移动");
        // The player data answers what the drop does; the view only adds its own limits (the tutorial's step,
        // a boxed target) and picks the animation, at whose end the data commits the drop.
        TankDrop drop = PlayerData.me.GetTankDrop(dragged.planeId, target.planeId);
        bool allowed = drop switch
        {
            TankDrop.Invalid => false,
            TankDrop.Merge => guide != PlayerGuide.GUIDE_SELL_TANK,
            _ => canMove,
        };
        if (!allowed || target.playerTank is { state: not TankState.Normal })
        {
            slideBack(dragged);
            return;
        }
        void commit() => PlayerData.me.MoveTank(dragged.planeId, target.planeId);
        switch (drop)
        {
            case TankDrop.Move:
                Log.Info("移动到空位置");
                dragged.DoMove(target, commit, MainUI_PlanesTank.SlideSeconds);
                break;
            case TankDrop.Merge:
                Log.Info("合并");
                setTankToFront(target);
                dragged.DoMerge(false);
                target.DoMerge(true, commit);
                break;
            default:
                // Two tanks of the highest level slide as if swapped; alike as they are, the redraw after the
                // refused drop shows the same field.
                Log.Info("交换位置");
                setTankToFront(target);
                dragged.DoMove(target, null, MainUI_PlanesTank.SlideSeconds);
                target.DoMove(dragged, commit, MainUI_PlanesTank.SlideSeconds);
                if (moving.tankId >= DataConfig.TANK_ID_MAX)
                    _ = new TipFloatWin(GameStrings.Get("mergeHighestLevelTank"), -1);
                break;
        }
    }

    private void Sell(MainUI_PlanesTank dragged, PlayerTank moving)
    {
        if (PlayerData.me.CanSellTank(moving.tankId))
        {
            SellAndShow(dragged.planeId);
            return;
        }
        _ = new SellTankWin(dragged.planeId, confirmed =>
        {
            if (hasDispose)
                return;
            if (confirmed)
                SellAndShow(dragged.planeId);
            else
                slideBack(dragged);
        });
    }

    private void SellAndShow(int planeId)
    {
        ulong gold = PlayerData.me.SellTank(planeId, force: true);
        sell?.PlayAnim(gold, null);
    }

    private bool IsOverSellArea(Vector2 c)
    {
        if (sell?.obj is not { } area)
            return false;
        Vector2 s = area.LocalToGlobal(area.Size / 2);
        return 0.5f * area.Height * 1.1f > Vector2.Distance(c, s);
    }

    private MainUI_PlanesTank? FindTarget(MainUI_PlanesTank dragged, Vector2 c)
    {
        foreach (MainUI_PlanesTank pad in tanks.Values)
        {
            if (pad == dragged || !pad.IsShown || pad.tank is null)
                continue;
            if (Vector2.Distance(pad.TankCentre, c) < pad.tank.Height / 2)
                return pad;
        }
        return null;
    }

    private void slideBack(MainUI_PlanesTank pad)
    {
        setTankToFront(pad);
        pad.ResetPosition(true);
    }

    // The pad is drawn above every other pad of the layer.
    private void setTankToFront(MainUI_PlanesTank pad)
    {
        if (comp is not null && pad.obj is { } padObj && padObj.Parent == comp)
            comp.SetChildIndex(padObj, comp.NumChildren - 1);
    }
}
