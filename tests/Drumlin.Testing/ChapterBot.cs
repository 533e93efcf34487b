using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Testing;

/// <summary>
/// Plays one chapter through the real battle as a player would: it looks at the goals still standing, picks a
/// point on the screen and fires there with the plain shell, until the chapter is won or lost.
/// </summary>
/// <remarks>
/// It aims at the highest goal it can see from the muzzle (obstacles hide goals), allowing for the drop of the
/// shot, and waits for the structure to settle before the next shot.
/// </remarks>
public sealed class ChapterBot
{
    /// <summary>Longest wait after a shot before the next one, in seconds of game time.</summary>
    public const double SettleLimit = 5;

    /// <summary>Longest wait for the verdict after the last shot.</summary>
    public const double VerdictLimit = 30;

    private readonly GameHarness _game;
    private readonly List<Vector2> _aims = [];

    /// <summary>A bot for a game already booted (the caller disposes it).</summary>
    public ChapterBot(GameHarness game) => _game = game;

    /// <summary>Boots the game, opens the battle scene of <paramref name="route"/> on chapter <paramref name="chapterId"/> and plays it.</summary>
    /// <remarks>With <paramref name="variant"/> the chapter is built from that variant of the generator (for the rest of the process).</remarks>
    public static ChapterRun Play(int chapterId, int route = 1, IReadOnlyList<Vector2>? aims = null, int? variant = null)
    {
        if (variant is { } chosen)
            ChapterTemplate.UseVariant(chapterId, chosen);
        using GameHarness game = GameHarness.Boot();
        return new ChapterBot(game).Run(chapterId, route, aims);
    }

    /// <summary>Plays chapter <paramref name="chapterId"/> in the running game; with <paramref name="aims"/> it fires at those points instead of choosing.</summary>
    public ChapterRun Run(int chapterId, int route, IReadOnlyList<Vector2>? aims)
    {
        GameTest.isEnabled = true;
        GameTest.SaveSelectedChapter(true, chapterId);
        if (!SceneManager.LoadScene(DrumlinUI.BattleScenePrefix + route.ToString(CultureInfo.InvariantCulture)))
            throw new InvalidOperationException($"no battle scene for route {route}");
        return PlayLoaded(aims, tap: false);
    }

    /// <summary>
    /// Plays the chapter the running battle has loaded (or is loading) until it is won, lost or out of shots.
    /// With <paramref name="tap"/> every shot is a tap on the screen at the aim, through the battle screen's
    /// shooting area; otherwise the bot fires through the battle directly.
    /// </summary>
    public ChapterRun PlayLoaded(IReadOnlyList<Vector2>? aims = null, bool tap = false)
    {
        bool won = false, lost = false;
        Event_CallBack onWon = _ => won = true, onLost = _ => lost = true;
        EventManager.GetInstance.AddEventListener(GameEvents.CHAPTER_VICTORY, onWon);
        EventManager.GetInstance.AddEventListener(GameEvents.CHAPTER_FAIL, onLost);
        try
        {
            BattleCtrl ctrl = WaitForChapter();
            int chapterId = ctrl.ChapterId;
            int goalsAtStart = BattleGoal.All.Count;
            int shots = 0;
            while (!won && !lost && ctrl.ammoCount > 0)
            {
                Vector2? aim = aims is null ? ChooseAim(ctrl) : shots < aims.Count ? aims[shots] : null;
                if (aim is not { } point)
                    break;
                _aims.Add(point);
                int before = ctrl.ammoCount;
                if (tap)
                {
                    _game.Input.Tap(point.X, point.Y);
                }
                else
                {
                    _game.Input.PointerMove(point.X, point.Y);
                    _game.Frames(1);
                    ctrl.Shoot(point);
                }
                WaitUntil(() => ctrl.ammoCount < before, 2);
                shots++;
                WaitUntil(() => won || Settled(), SettleLimit);
            }
            WaitUntil(() => won || lost, VerdictLimit);
            return new ChapterRun(chapterId, goalsAtStart, shots, BattleGoal.All.Count, won, lost, Snapshot(), [.. _aims]);
        }
        finally
        {
            EventManager.GetInstance.RemoveEventListener(GameEvents.CHAPTER_VICTORY, onWon);
            EventManager.GetInstance.RemoveEventListener(GameEvents.CHAPTER_FAIL, onLost);
        }
    }

    /// <summary>Positions and rotations of every body left, in a fixed order, for comparing runs.</summary>
    public static string Snapshot()
    {
        var lines = new List<string>();
        foreach (BattleGoal goal in BattleGoal.All)
        {
            Transform t = goal.Transform;
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{goal.SceneObject.Name} {t.Position.X:R} {t.Position.Y:R} {t.Position.Z:R} {t.Rotation.X:R} {t.Rotation.Y:R} {t.Rotation.Z:R} {t.Rotation.W:R}"));
        }
        return string.Join('\n', lines);
    }

    private BattleCtrl WaitForChapter()
    {
        BattleCtrl? ctrl = null;
        WaitUntil(() => (ctrl = BattleCtrl.inst) is not null && BattleChapter.inst is not null && BattleTank.inst is not null && ctrl.canShoot, 5);
        return ctrl ?? throw new InvalidOperationException("the battle did not start");
    }

    private void WaitUntil(Func<bool> done, double seconds)
    {
        int frames = (int)(seconds / GameHarness.FrameTime);
        for (int i = 0; i < frames && !done(); i++)
            _game.Frames(1);
    }

    /// <summary>No shot in flight and every goal nearly still.</summary>
    private static bool Settled() =>
        BattleAmmo.All.All(a => a.SceneObject.GetBehaviour<RigidBody>() is not { } b || b.Velocity.Length() < 0.3f)
        && BattleGoal.All.All(g => g.SceneObject.GetBehaviour<RigidBody>() is not { } b || b.Velocity.Length() < 0.1f);

    /// <summary>The screen point that sends a shot from the muzzle through the highest goal in sight.</summary>
    private static Vector2? ChooseAim(BattleCtrl ctrl)
    {
        if (ctrl.transPaodan is null)
            return null;
        Vector3 muzzle = ctrl.transPaodan.Position;
        PhysicsWorld physics = ctrl.SceneObject.Scene!.Physics;
        var targets = BattleGoal.All
            .Where(g => g.SceneObject.GetBehaviour<RigidBody>() is not null && g.SceneObject.GetBehaviour<BattleDisappear>() is null
                && g.SceneObject.GetBehaviour<BattleAmmo5Clear>() is null)
            .Select(g => g.SceneObject)
            .OrderByDescending(o => MathF.Round(o.Transform.Position.Y, 2))
            .ThenBy(o => MathF.Abs(o.Transform.Position.X))
            .ToList();
        SceneObject? target = targets.FirstOrDefault(t => InSight(physics, muzzle, t)) ?? targets.FirstOrDefault();
        return target is null ? null : AimAt(ctrl, target.Transform.Position);
    }

    /// <summary>The screen point that sends a plain shot from the muzzle through <paramref name="target"/>, allowing for its drop.</summary>
    public static Vector2? AimAt(BattleCtrl ctrl, Vector3 target)
    {
        Camera? camera = Camera.Main;
        if (camera is null || ctrl.transPaodan is null)
            return null;
        Vector3 muzzle = ctrl.transPaodan.Position;
        Vector3 at = target;
        float flight = Vector3.Distance(at, muzzle) / ctrl.shootVelocity;
        at.Y += 0.5f * ctrl.gravity * flight * flight;
        Vector3 direction = Vector3.Normalize(at - muzzle);
        Vector3 forward = camera.Transform.Forward;
        float along = Vector3.Dot(direction, forward);
        if (along < 1e-4f)
            return null;
        float s = (ctrl.shootDistance - Vector3.Dot(muzzle - camera.Transform.Position, forward)) / along;
        Vector3 screen = camera.WorldToScreenPoint(muzzle + direction * s);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool InSight(PhysicsWorld physics, Vector3 muzzle, SceneObject target)
    {
        Vector3 to = target.Transform.Position - muzzle;
        if (!physics.Raycast(muzzle, to, to.Length(), out RaycastHit hit))
            return true;
        return hit.Shape.Owner is not Collider { SceneObject.Tag: BattleTags.Obstacle };
    }
}

/// <summary>How a chapter went for the bot.</summary>
/// <param name="ChapterId">The chapter played.</param>
/// <param name="GoalsAtStart">Goals when the chapter was placed.</param>
/// <param name="Shots">Shots fired.</param>
/// <param name="GoalsLeft">Goals still in the scene at the end.</param>
/// <param name="Won">The chapter was cleared.</param>
/// <param name="Lost">The chapter was lost (no shot left, all at rest).</param>
/// <param name="EndState">Every goal's pose at the end, for comparing runs.</param>
/// <param name="Aims">The screen points fired at, in order.</param>
public sealed record ChapterRun(int ChapterId, int GoalsAtStart, int Shots, int GoalsLeft, bool Won, bool Lost, string EndState, IReadOnlyList<Vector2> Aims)
{
    /// <summary>Won or lost: the battle came to a verdict, so everything came to rest.</summary>
    public bool Decided => Won || Lost;
}
