using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>
/// Runs one battle scene: prepares the tank and the chapter holder, loads a chapter per sub-level, fires
/// the player's shots where the pointer is, and announces victory and defeat.
/// </summary>
/// <remarks>
/// Part of every battle scene (placed after the "changjing" object). The tuning fields may be set by the
/// scene file; the defaults are the game's. Explosions and chain clearing are in the other part of this class.
/// </remarks>
public sealed partial class BattleCtrl : Behaviour
{
    public const int SUB_LEVEL_COUNT = 5;
    public const int AMMO_COUNT_FUHUO = 5;

    /// <summary>A body slower than this counts as at rest.</summary>
    public const float LittleVelocity = 0.5f;

    private static int _perffectCount;

    private readonly List<string> _soundsToWarm = [];
    private readonly List<string> _effectsToWarm = [];
    private bool _isPerffect = true;
    private int _chapterLoads;

    public float gravity = 2f;
    /// <summary>The chapter holder's place for a chapter's position 1, 2 and 3; by default where the scenery leaves room.</summary>
    public Vector3[] chapterPositions = [.. SceneryLayout.ChapterPositions];
    public Vector3[] boundScales = [new(0.2f, 0.2f, 0.2f), new(0.2f, 0.2f, 0.25f), new(0.2f, 0.2f, 0.3f)];
    public float shootVelocity = 25f;
    public float shootVelocitySkill = 3f;
    public float ammoScaleSkill = 5f;
    public float checkFailWait = 4f;
    public float checkSuccWait = 1f;
    public float durationDisappear = 2f;
    public float durationInHole = 2f;
    public float turnSpeedInHole = 360f;
    public float bombExplosionForce = 1400f;
    public float bombExplosionRaduis = 0.5f;
    public float ammo2ExplosionForce = 500f;
    public float ammo2ExplosionRaduis = 0.25f;
    public float ammo3Raduis = 0.2f;
    public float ammo4TurnSpeed = 540f;
    public float ammo5Raduis = 0.5f;
    public float ammo5ClearTime = 0.5f;
    public float ammo5ClearDuration = 0.5f;

    /// <summary>The controller of the running battle scene; null outside battles.</summary>
    public static BattleCtrl? inst { get; private set; }

    /// <summary>Perfect levels in a row; kept while the program runs, never stored.</summary>
    public static int perffectCount
    {
        get => _perffectCount;
        set => _perffectCount = value;
    }

    public int levelId { get; private set; }

    public int subLevelId { get; private set; }

    public int ammoTotal { get; private set; }

    public int ammoCount { get; private set; }

    public bool isUseSkill { get; private set; }

    public bool canShoot { get; private set; }

    public int distIndex { get; private set; }

    public int usingTankId { get; private set; }

    /// <summary>The ammunition fired in this battle (the developer driver may change it).</summary>
    public int usingAmmoId { get; internal set; }

    /// <summary>The chapter now in play (0 before the first one).</summary>
    public int ChapterId { get; private set; }

    /// <summary>The level is still perfect; clearing it also clears the streak.</summary>
    public bool isPerffect
    {
        get => _isPerffect;
        set
        {
            _isPerffect = value;
            if (!value)
                _perffectCount = 0;
        }
    }

    public SceneObject? env { get; private set; }

    public Transform? transTankPlayer { get; private set; }

    public Transform? transTank { get; private set; }

    public Transform? transPaodan { get; private set; }

    public Transform? transJiazi { get; private set; }

    public Transform? transBounds { get; private set; }

    /// <summary>Depth at which a screen point becomes the aim point: the chapter's z minus the main camera's.</summary>
    public float shootDistance
    {
        get
        {
            float chapterZ = chapterPositions[Math.Clamp(distIndex, 0, chapterPositions.Length - 1)].Z;
            return chapterZ - (Camera.Main?.Transform.Position.Z ?? 0f);
        }
    }

    /// <summary>True when <paramref name="obj"/> has a rigid body slower than 0.5 units/s.</summary>
    public static bool isLittleVelocity(SceneObject? obj) =>
        obj?.GetBehaviour<RigidBody>() is { } body && body.Velocity.Length() < LittleVelocity;

    /// <summary>Forgets the perfect streak and every battle object of an old run (tests, starting over).</summary>
    internal static void ResetStatics()
    {
        _perffectCount = 0;
        inst = null;
        BattleGoal.ForgetAll();
        BattleAmmo.ForgetAll();
        BattleChapter.ForgetInstance();
        BattleTank.ForgetInstance();
    }

    /// <summary>Loads the chapter of <paramref name="subLevel"/> (1 to 5; anything else is 1) of the player's level.</summary>
    public void LoadChapter(int subLevel)
    {
        CancelInvokes();
        DestroyChildren(transJiazi);
        DestroyChildren(transPaodan);
        canShoot = false;
        levelId = PlayerData.me.finishChapter + 1;
        subLevelId = subLevel is >= 1 and <= SUB_LEVEL_COUNT ? subLevel : 1;
        GameTJ.Level_Enter(levelId, subLevelId);

        (int id, int extra) = ChooseChapter();
        Log.Info("@@@@@@@@@@@@@@@@@@@@@@@@@@ " + id.ToString(CultureInfo.InvariantCulture));
        DOChapter? chapter = DataConfig.GetChapter(id);
        if (chapter is null)
        {
            Log.Error($"battle: chapter {id} is not in the table; no chapter loads");
            return;
        }
        ChapterId = id;
        ammoTotal = chapter.fire_count + extra;
        if (extra < 0 && ammoTotal <= 3)
            ammoTotal = 4;
        ammoCount = ammoTotal;

        distIndex = Math.Clamp(chapter.instance_positon - 1, 0, chapterPositions.Length - 1);
        if (transJiazi is not null)
            transJiazi.LocalPosition = chapterPositions[distIndex];
        if (transBounds is not null)
            transBounds.LocalScale = boundScales[Math.Min(distIndex, boundScales.Length - 1)];

        int load = ++_chapterLoads;
        GameCtrl.GetChapterTemplate(id, template => OnChapterTemplate(template, id, load));
    }

    /// <summary>Fires one shot at the pointer; <paramref name="pos"/> is not used.</summary>
    public void Shoot(Vector2 pos = default)
    {
        clearKQQ();
        SetGravity();
        if (ammoCount <= 0 || !canShoot)
            return;
        if (BattleAmmo.All.Any(a => a.isSkill))
            return;
        // Nothing to aim at or with yet (the templates arrive later), or the chapter just went.
        if (BattleChapter.inst is null || BattleTank.inst is null)
            return;
        BattleChapter.inst.SetGoalUseGravity();
        BattleTank.inst.Shoot();
        if (GameData.GetData<bool>(GameData.OPT_SHAKE))
            GameCtrl.Shock();

        canShoot = false;
        bool skill = isUseSkill;
        int type = skill ? AmmoType.Ammo1 : usingAmmoId;
        GameCtrl.PlayShortSound(skill ? SoundNames.Sound_skillFire : SoundNames.FireAmmo(type));
        Vector3 aim = AimPoint();
        float mass = BattleTank.inst.ammoMass;
        GameCtrl.GetAmmoTemplate(type, template => OnAmmoTemplate(template, type, aim, mass, skill));
    }

    /// <summary>The next shot is the skill shot; bought by video, the level is no longer perfect.</summary>
    public void UseSkill(bool isAd)
    {
        isUseSkill = true;
        if (isAd)
            isPerffect = false;
    }

    /// <summary>Revive: five more shots and the chapter is judged again.</summary>
    public void FuHuo()
    {
        canShoot = true;
        ammoCount += AMMO_COUNT_FUHUO;
        if (BattleChapter.inst is not null)
            BattleChapter.inst.haveCheckSuccOrFail = false;
        Dispatch(GameEvents.FU_HUO);
    }

    public void doChapterSucc()
    {
        canShoot = false;
        CancelInvokes();
        Dispatch(GameEvents.CHAPTER_VICTORY);
        Invoke(onChapterSucc, checkSuccWait);
    }

    public void onChapterSucc()
    {
        GameTJ.Chapter_Succ();
        Dispatch(GameEvents.ENERGY_GET, ammoCount * DataConfig.ENERGY_EVERY_AMMO);
        Dispatch(GameEvents.CHAPTER_CLEAR);
        GameTJ.Level_Succ(levelId, subLevelId);
    }

    public void doChapterFail()
    {
        canShoot = false;
        CancelInvokes();
        onChapterFail();
    }

    public void onChapterFail()
    {
        CancelInvokes();
        Dispatch(GameEvents.CHAPTER_FAIL);
        isPerffect = false;
        GameTJ.Level_Fail(levelId, subLevelId);
    }

    /// <summary>Three shots fewer for drawn chapters after two perfect levels in a row (only while the rule is on).</summary>
    public int getAmmoCountForPerffect()
    {
        int count = isPerffect && DataConfig.needCheckPerffect && _perffectCount > 1 ? -DataConfig.AMMO_COUNT_FOR_PERFFECT : 0;
        Log.Info("@@@@@@@@@ getAmmoCountForPerffect @@  cnt = " + count.ToString(CultureInfo.InvariantCulture));
        return count;
    }

    /// <summary>A success or fail window opened: the streak grows, or starts again after a short level.</summary>
    public void checkPerffectWhileResult()
    {
        if (isPerffect && DataConfig.needCheckPerffect)
            _perffectCount = _perffectCount > 1 ? 0 : _perffectCount + 1;
        else
            _perffectCount = 0;
        Log.Info("@@@@@@@@@ checkPerffectWhileSucc @@ set perffectCount = " + _perffectCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player left the battle: a streak that has paid out starts again.</summary>
    public void checkPerffectWhileExit()
    {
        if (_perffectCount > 1)
            _perffectCount = 0;
        Log.Info("@@@@@@@@@ checkPerffectWhileExit @@ set perffectCount = " + _perffectCount.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnCreate()
    {
        inst = this;
        PlayerLvCheng.inst.ClearUsingId_AD();
        PlayerData player = PlayerData.me;
        usingTankId = Math.Max(player.usingTankId_AD, player.usingTankId);
        player.ClearUsingTankId_AD();
        PlayerPaoDan ammo = PlayerPaoDan.inst;
        usingAmmoId = Math.Clamp(Math.Max(ammo.usingPaoDanId_AD, ammo.usingPaoDanId), AmmoType.Ammo1, AmmoType.Ammo5);
        ammo.ClearPaoDan_AD();
        SetGravity();
        isUseSkill = false;
        canShoot = false;
        ammoCount = 0;
        _isPerffect = true;
        LoadEnv();
        LoadTank();
        preloadSounds();
        preloadEffects();
    }

    protected override void OnDestroyed()
    {
        if (inst == this)
            inst = null;
    }

    /// <summary>Finds the scene's named objects.</summary>
    public void LoadEnv()
    {
        env = SceneObject.Find("changjing");
        if (env is null)
        {
            Log.Error("battle: the scene has no \"changjing\"; nothing can be placed");
            return;
        }
        transTankPlayer = env.Transform.FindChild("tank");
        transTank = transTankPlayer?.FindChild("tankPos");
        transPaodan = transTankPlayer?.FindChild("paodanPos");
        transJiazi = env.Transform.FindChild("jiazi");
        transBounds = env.Transform.FindChild("bounds");
        if (transTankPlayer is null || transTank is null || transPaodan is null || transJiazi is null || transBounds is null)
            Log.Error("battle: \"changjing\" lacks one of tank, tank/tankPos, tank/paodanPos, jiazi, bounds");
    }

    /// <summary>Puts the tank of <see cref="usingTankId"/> on its stand, tilted by its level.</summary>
    public void LoadTank()
    {
        DestroyChildren(transTank);
        if (transTankPlayer is not null)
            transTankPlayer.LocalEulerAngles = new Vector3(StandTilt(usingTankId), 0f, 0f);
        GameCtrl.GetTankTemplate(usingTankId, template =>
        {
            if (transTank is null || transTank.SceneObject.IsDestroyed)
                return;
            SceneObject tank = PlaceUnder(template, transTank, template.Name);
            tank.AddBehaviour<BattleTank>().SetTankId(usingTankId);
        });
    }

    /// <summary>The stand's tilt in degrees for a tank level.</summary>
    public static float StandTilt(int tankLevel) => tankLevel switch
    {
        >= 4 and <= 16 => -20f,
        >= 22 and <= 25 => -15f,
        _ => -25f,
    };

    /// <summary>Warms the sound cache, one sound at a time.</summary>
    public void preloadSounds()
    {
        _soundsToWarm.Clear();
        for (int type = AmmoType.Ammo1; type <= AmmoType.Ammo5; type++)
            _soundsToWarm.Add(SoundNames.FireAmmo(type));
        _soundsToWarm.AddRange([SoundNames.Sound_glassBreak, SoundNames.Sound_knockStone, SoundNames.Sound_knockWood,
            SoundNames.Sound_explosion, SoundNames.Sound_ammo2_explosion, SoundNames.Sound_ammo5_disappearance]);
        WarmNext(_soundsToWarm, (name, done) => GameCtrl.GetAudioClip(name, _ => done()));
    }

    /// <summary>Warms the battle effects the shots ask for, one at a time.</summary>
    public void preloadEffects()
    {
        _effectsToWarm.Clear();
        _effectsToWarm.AddRange([BattleEffectNames.Effect_Ammo_2_explosion, BattleEffectNames.Effect_Ammo_5_dis, BattleEffectNames.Effect_Ammo_5_dis2]);
        WarmNext(_effectsToWarm, (name, done) => GameCtrl.GetBattleEffectTemplate(name, _ => done()));
    }

    private static void WarmNext(List<string> queue, Action<string, Action> request)
    {
        if (queue.Count == 0)
            return;
        request(queue[0], () =>
        {
            if (queue.Count == 0)
                return;
            queue.RemoveAt(0);
            WarmNext(queue, request);
        });
    }

    private (int Id, int Extra) ChooseChapter()
    {
        if (GameTest.isEnabled && GameTest.isSelectedChapter)
            return (GameTest.selectedChapterId, 0);
        int id = DataConfig.GetFixedChapterId(levelId, subLevelId);
        if (id > 0)
        {
            isPerffect = false;
            return (id, DataConfig.FIRE_COUNT_ADDITION_FIX_CHAPTER);
        }
        List<int> candidates = DataConfig.GetChaptersOfLevel([subLevelId]);
        id = candidates.Count == 0
            ? RandomSource.Range(0, DataConfig.CHAPTER_COUNT) + 1
            : candidates[RandomSource.Range(0, candidates.Count)];
        return (id, getAmmoCountForPerffect());
    }

    private void OnChapterTemplate(SceneObject template, int id, int load)
    {
        // A later LoadChapter or the scene's end wins over a template that arrives late.
        if (IsRemoved || load != _chapterLoads || transJiazi is null || transJiazi.SceneObject.IsDestroyed)
            return;
        SceneObject chapter = PlaceUnder(template, transJiazi, id.ToString(CultureInfo.InvariantCulture));
        chapter.AddBehaviour<BattleChapter>();
        canShoot = ammoCount > 0;
        GameTJ.Chapter_Enter(id);
        Dispatch(GameEvents.CHAPTER_LOADED);
    }

    private void OnAmmoTemplate(SceneObject template, int type, Vector3 aim, float mass, bool skill)
    {
        if (IsRemoved || transPaodan is null || transPaodan.SceneObject.IsDestroyed)
            return;
        SceneObject shot = PlaceUnder(template, transPaodan, type.ToString(CultureInfo.InvariantCulture));
        if ((aim - shot.Transform.Position).LengthSquared() > 1e-8f)
            shot.Transform.LookAt(aim);
        if (type == AmmoType.Ammo4)
            ShootPair(shot, mass);
        else
            shot.AddBehaviour<BattleAmmo>().Shoot(type, mass, skill);
        isUseSkill = false;
        ammoCount--;
        canShoot = ammoCount > 0;
        Dispatch(GameEvents.SHOOTED);
    }

    /// <summary>An instance of <paramref name="template"/> named <paramref name="name"/> at the origin of <paramref name="parent"/>, unturned and unscaled.</summary>
    private static SceneObject PlaceUnder(SceneObject template, Transform parent, string name)
    {
        SceneObject placed = SceneObject.Instantiate(template, parent);
        placed.Name = name;
        placed.Transform.LocalPosition = Vector3.Zero;
        placed.Transform.LocalRotation = Quaternion.Identity;
        placed.Transform.LocalScale = Vector3.One;
        return placed;
    }

    private static void ShootPair(SceneObject holder, float mass)
    {
        Transform? first = holder.Transform.FindChild("1");
        Transform? second = holder.Transform.FindChild("2");
        if (first is null || second is null)
        {
            Log.Error("battle: the ammo 4 template lacks its children \"1\" and \"2\"");
            return;
        }
        first.SceneObject.AddBehaviour<FixedJoint>().ConnectedBody = second.SceneObject.GetBehaviour<RigidBody>();
        first.SceneObject.AddBehaviour<BattleAmmo>().Shoot(AmmoType.Ammo4, mass, false);
        second.SceneObject.AddBehaviour<BattleAmmo>().Shoot(AmmoType.Ammo4, mass, false);
    }

    /// <summary>The pointer at depth <see cref="shootDistance"/>, as a world point.</summary>
    internal Vector3 AimPoint()
    {
        Camera? camera = Camera.Main;
        Vector2 pointer = Input.PointerPosition;
        if (camera is null)
            return (transPaodan?.Position ?? Vector3.Zero) + Vector3.UnitZ;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, shootDistance));
    }

    private void SetGravity()
    {
        if (SceneObject.Scene is { } scene)
            scene.Physics.Gravity = new Vector3(0f, -gravity, 0f);
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent is null)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            parent.GetChild(i).SceneObject.DestroyImmediate();
    }

    private static void Dispatch(string eventName, object? data = null) => EventManager.GetInstance.DispatchEvent(eventName, data);
}
