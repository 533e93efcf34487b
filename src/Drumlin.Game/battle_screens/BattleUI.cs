using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The screen over a battle: level and sub-level lights, shots left, the skill button, the pause button and the
/// shooting area. It starts the first chapter and opens the revive and success windows the battle asks for.
/// </summary>
/// <remarks>At most one exists: a new one disposes the previous. Leaving the battle always goes through
/// <see cref="Close"/>, which also closes an encouragement window still counting down.</remarks>
public sealed class BattleUI : BaseSprite
{
    public const string ComponentName = "BattleUI";

    /// <summary>Where the victory effect sits in its graph, and how large.</summary>
    public static readonly Vector3 VictoryEffectPosition = new(0f, 0f, 800f);

    public const float VictoryEffectScale = 90f;

    /// <summary>The live HUD, or none.</summary>
    public static BattleUI? inst { get; private set; }

    public BattleUI_ChapterInfo? chapterInfo;

    public BattleUI_AmmoCount? ammoCount;

    public BattleUI_BtnSkill? SkillButton;

    public AD_Banner? adBanner;

    /// <summary>The encouragement window counting down over this HUD, or none.</summary>
    internal BattleResultGuliWin? guliWin;

    public BattleUI()
    {
        Close();
        inst = this;
        createUIAsync(DrumlinUI.PackageName, ComponentName, onUIComlete, isHide: false, LayerManager.Sprite, isMatch: true);
    }

    /// <summary>Builds the battle screen (the scene start-up of a battle scene).</summary>
    public static void Open() => _ = new BattleUI();

    /// <summary>Disposes the live HUD, if any.</summary>
    public static void Close()
    {
        BattleUI? current = inst;
        inst = null;
        current?.Dispose();
    }

    /// <summary>Leaves the battle for the main scene: the HUD goes first, then the scene.</summary>
    public static void ReturnToMain()
    {
        Close();
        SceneManager.LoadScene(DrumlinUI.MainSceneName);
    }

    public override void Dispose()
    {
        if (hasDispose)
            return;
        adBanner?.CloseAD();
        adBanner = null;
        // Its closing action would count a level nobody pays for once the battle is gone.
        guliWin?.CloseImmediate();
        guliWin = null;
        base.Dispose();
        if (inst == this)
            inst = null;
    }

    private void onUIComlete()
    {
        chapterInfo = AddComp(new BattleUI_ChapterInfo(GetChild("chapterInfo")));
        SkillButton = AddComp(new BattleUI_BtnSkill(GetChild("btnSkill")));
        ammoCount = AddComp(new BattleUI_AmmoCount(GetChild("paodan")));

        GetChild("btnPause")?.OnClick.Add(OnClickPause);
        GetChild("shoot")?.OnTouchBegin.Add(onTouchShoot);

        AddEventListener(GameEvents.CHAPTER_VICTORY, onVictory);
        AddEventListener(GameEvents.CHAPTER_FAIL, _ => _ = new BattleResultFuhuoWin());
        AddEventListener(GameEvents.CHAPTER_FINISHED, _ => _ = new BattleResultSuccWin());

        // The first chapter is placed on the battle's next frame, once every object of the scene has started:
        // the physics of the chapters (and the proofs that the bot clears them) start from that frame.
        if (BattleCtrl.inst is { } ctrl)
            ctrl.Invoke(() => ctrl.LoadChapter(0), 0f);
        else
            Log.Error("battle screen: no battle controller in this scene");

        AddComp(new BattleUI_Guide(this));
        adBanner = AddComp(new AD_Banner(AdNames.BANNER_BANNER, showAdImmediate: true));
        if (GameCtrl.isFpsToolEnabled)
        {
            FpsTool.Start();
            AddEventListener(FpsTool.EVENT_NAME, onFps);
        }
    }

    private void onFps(object? frames)
    {
        if (GetChild("fps") is ITextual fps)
            fps.Text = "fps:" + Convert.ToString(frames, System.Globalization.CultureInfo.InvariantCulture);
    }

    private void onTouchShoot()
    {
        DispatchEvent(GameEvents.GUIDE_NEXT);
        BattleCtrl.inst?.Shoot(Input.PointerPosition);
    }

    /// <summary>The pause window, whose leave action ends the battle for the main scene.</summary>
    public void OnClickPause() => _ = new PauseWin(() =>
    {
        BattleCtrl.inst?.checkPerffectWhileExit();
        ReturnToMain();
    });

    private void onVictory(object? _)
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_victory);
        if (GetChild("effect") is UiGraph graph)
            HostBattleEffect(graph, BattleEffectNames.Effect_Victory, VictoryEffectPosition, VictoryEffectScale, fades: true);
    }

    /// <summary>Hosts a copy of the battle effect <paramref name="name"/> in <paramref name="graph"/>, replacing what
    /// it hosted; with <paramref name="fades"/> the copy goes away by itself without shrinking.</summary>
    internal static void HostBattleEffect(UiGraph graph, string name, Vector3 position, float scale, bool fades = false)
    {
        GameCtrl.GetBattleEffectTemplate(name, template =>
        {
            if (template is null || graph.IsDisposed)
                return;
            SceneObject effect = SceneObject.Instantiate(template);
            effect.Transform.LocalPosition = position;
            effect.Transform.LocalScale = new Vector3(scale);
            if (fades)
                effect.AddBehaviour<BattleDisappear>().SetChangeScale(false);
            graph.SetHosted(new HostedSceneObject(effect));
            graph.Visible = true;
        });
    }
}
