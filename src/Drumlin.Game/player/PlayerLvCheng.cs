namespace Drumlin;

/// <summary>Which route the player uses or borrows for one battle, and which routes were announced.</summary>
/// <remarks>Route locks follow the finished-level count and are never stored.</remarks>
public sealed partial class PlayerLvCheng : TableRecord<PlayerLvCheng.Info>
{
    private const string KEY_RANDOM = "lvCheng_isRandom";
    private const string KEY_USING = "lvCheng_usingId";
    private const string KEY_USING_AD = "lvCheng_usingId_AD";
    private const string KEY_GIVE_TIP = "lvCheng_haveGiveTip_";

    private static PlayerLvCheng? _inst;

    private bool _isRandom;
    private int _usingId = 1;

    private PlayerLvCheng()
    {
    }

    /// <summary>The record, created on first use from the route table and the store.</summary>
    public static PlayerLvCheng inst => _inst ??= Load(new PlayerLvCheng());

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>Whether each battle picks a random unlocked route; setting it saves.</summary>
    public bool isRandom
    {
        get => _isRandom;
        set
        {
            _isRandom = value;
            saveData();
        }
    }

    /// <summary>The route the player chose; setting it saves.</summary>
    public int usingId
    {
        get => _usingId;
        set
        {
            _usingId = value;
            saveData();
        }
    }

    /// <summary>Route lent for the next battle, or -1; an id outside the table is stored as -1. Setting it saves.</summary>
    public int usingId_AD
    {
        get => trialId;
        set => trialId = value;
    }

    /// <summary>Ends the trial and saves.</summary>
    public void ClearUsingId_AD() => usingId_AD = NO_TRIAL;

    /// <summary>Ids of the unlocked routes, in id order.</summary>
    public List<int> GetAllUnlock() => infos.Where(inf => !inf.isLocked).Select(inf => inf.id).ToList();

    /// <summary>Ids of the locked routes, in id order.</summary>
    public List<int> GetAllLocked() => infos.Where(inf => inf.isLocked).Select(inf => inf.id).ToList();

    /// <summary>Whether the player has finished the levels that route <paramref name="inf"/> requires.</summary>
    public bool IsUnlock(Info? inf) => inf is not null && PlayerData.me.finishChapter >= inf.lvCheng.unlock_chapter;

    /// <summary>The first unlocked route not announced yet, or null.</summary>
    public Info? GetTipUnlock() => infos.Find(inf => !inf.haveGiveTip && IsUnlock(inf));

    private protected override void buildInfos()
    {
        for (int id = 1; id <= DataConfig.LV_CHENG_COUNT; id++)
        {
            var lvCheng = DataConfig.GetLvCheng(id);
            if (lvCheng is not null)
                infos.Add(new Info(id, lvCheng));
        }
    }

    private protected override void readData()
    {
        _isRandom = GameData.GetBool(KEY_RANDOM, false);
        _usingId = GameData.GetInt(KEY_USING, 1);
        readTrial(KEY_USING_AD);
        foreach (var inf in infos)
            inf.haveGiveTip = GameData.GetBool(KEY_GIVE_TIP + inf.id, inf.id == 1);
    }

    private protected override void saveData()
    {
        GameData.SetBool(KEY_RANDOM, _isRandom);
        GameData.SetInt(KEY_USING, _usingId);
        GameData.SetInt(KEY_USING_AD, usingId_AD);
        foreach (var inf in infos)
            GameData.SetBool(KEY_GIVE_TIP + inf.id, inf.haveGiveTip);
    }
}
