using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.Battle;

/// <summary>
/// A battle scene booted headless without its screen, so a test drives the controller itself; a test may lay
/// out its own chapter (played as chapter 1) and fire at points of it as a player aims.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    /// <summary>The chapter id a test layout is played as.</summary>
    public const int LayoutId = 1;

    private readonly List<string> _events = [];
    private bool _layoutRegistered;

    public BattleScene(Action<TestAssets>? assets = null, Action? beforeBattle = null)
    {
        Game = GameHarness.Boot(assets);
        beforeBattle?.Invoke();
        foreach (string name in new[] { GameEvents.CHAPTER_LOADED, GameEvents.SHOOTED, GameEvents.CHAPTER_VICTORY, GameEvents.ENERGY_GET,
                     GameEvents.CHAPTER_CLEAR, GameEvents.CHAPTER_FAIL, GameEvents.FU_HUO })
        {
            string eventName = name;
            EventManager.GetInstance.AddEventListener(eventName, data => _events.Add(data is null ? eventName : $"{eventName} {data}"));
        }
        Assert.True(SceneManager.LoadScene("Drumlin_Battle1"));
        // The test drives the controller itself: the scene's screen (which would start chapter 0) stays unbuilt.
        Game.Scene.Find("DrumlinUI")!.GetBehaviour<DrumlinUI>()!.Enabled = false;
        Game.Frames(2);
    }

    public GameHarness Game { get; }

    public BattleCtrl Ctrl => BattleCtrl.inst ?? throw new InvalidOperationException("no battle controller");

    /// <summary>Events heard so far, with their data ("ENERGY_GET 21").</summary>
    public IReadOnlyList<string> Events => _events;

    public void Dispose()
    {
        if (_layoutRegistered)
            ChapterTemplate.UseVariant(LayoutId, ChapterVariants.Of(LayoutId));
        Game.Dispose();
    }

    /// <summary>Loads chapter <paramref name="id"/> through the test selection and waits until it is placed.</summary>
    public void Play(int id)
    {
        GameTest.isEnabled = true;
        GameTest.SaveSelectedChapter(true, id);
        Ctrl.LoadChapter(1);
        Game.Frames(3);
    }

    /// <summary>Plays <paramref name="plan"/> as the chapter (its goals float until the first shot).</summary>
    public void Play(ChapterPlan plan)
    {
        Templates.Register(ChapterTemplate.PathOf(LayoutId), () => ChapterTemplate.Build(plan));
        _layoutRegistered = true;
        Play(LayoutId);
    }

    /// <summary>The goal named <paramref name="name"/> of the placed chapter.</summary>
    public SceneObject Goal(string name) =>
        BattleGoal.All.Select(g => g.SceneObject).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no goal \"{name}\"");

    /// <summary>Points the pointer at <paramref name="target"/> (world) as a player aims and fires once; runs the frame that makes the shot.</summary>
    public void FireAt(Vector3 target)
    {
        Vector2 at = ChapterBot.AimAt(Ctrl, target) ?? throw new InvalidOperationException("cannot aim there");
        Game.Input.PointerMove(at.X, at.Y);
        Game.Frames(1);
        Ctrl.Shoot(at);
        Game.Frames(1);
    }

    /// <summary>
    /// A shot of <paramref name="type"/> fired by hand: placed at <paramref name="from"/>, launched as the controller launches
    /// it, then given <paramref name="velocity"/> (to try slow shots or other directions).
    /// </summary>
    public BattleAmmo Launch(int type, System.Numerics.Vector3 from, System.Numerics.Vector3 velocity, bool skill = false)
    {
        SceneObject template = Resources.LoadTemplate(GameTemplates.AmmoTemplatePath(type)) ?? throw new InvalidOperationException("no ammo template");
        SceneObject shot = SceneObject.Instantiate(template, Ctrl.transPaodan);
        shot.Transform.Position = from;
        shot.Transform.LookAt(from + velocity);
        BattleAmmo ammo = shot.AddBehaviour<BattleAmmo>();
        ammo.Shoot(type, 8f, skill);
        Body(shot).Velocity = velocity;
        return ammo;
    }

    /// <summary>World position of a chapter-local point.</summary>
    public System.Numerics.Vector3 World(System.Numerics.Vector3 local) => Ctrl.transJiazi!.TransformPoint(local);

    /// <summary>A layout of block-size <paramref name="unit"/> with a platform under the origin.</summary>
    public static ChapterPlan Layout(float unit = 0.15f, float platformWidth = 1.2f)
    {
        var plan = new ChapterPlan(LayoutId, "test", unit);
        plan.Platforms.Add(new ChapterPlan.Piece(new Vector3(0f, -0.05f, 0f), new Vector3(platformWidth, 0.1f, 0.6f)));
        return plan;
    }

    /// <summary>Adds a cube goal of <paramref name="material"/> standing on the platform at (x, layer, z).</summary>
    public static void Cube(ChapterPlan plan, ChapterMaterial material, float x, int layer = 0, float z = 0f) =>
        plan.Goals.Add(new ChapterPlan.GoalPiece(new Vector3(x, plan.Unit * (layer + 0.5f) + 0.001f, z), new Vector3(plan.Unit), material));

    public static RigidBody Body(SceneObject obj) => obj.GetBehaviour<RigidBody>() ?? throw new InvalidOperationException($"\"{obj.Name}\" has no body");
}
