namespace Drumlin;

/// <summary>Which ammunition the player owns, uses, borrows for one battle and has been told about.</summary>
public sealed partial class PlayerPaoDan : TableRecord<PlayerPaoDan.Info>
{
    private const string KEY_USING = "paodan_usingPaoDanId";
    private const string KEY_USING_AD = "paodan_usingPaoDanId_AD";
    private const string KEY_GIVE_TIP = "paodan_haveGiveTip_";
    private const string KEY_LOCKED = "paodan_isLocked_";

    private static PlayerPaoDan? _inst;

    private int _usingPaoDanId = 1;

    private PlayerPaoDan()
    {
    }

    /// <summary>The record, created on first use from the ammunition table and the store.</summary>
    public static PlayerPaoDan inst => _inst ??= Load(new PlayerPaoDan());

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>The ammunition the player chose; setting it saves.</summary>
    public int usingPaoDanId
    {
        get => _usingPaoDanId;
        set
        {
            _usingPaoDanId = value;
            saveData();
        }
    }

    /// <summary>Ammunition lent for the next battle, or -1; an id outside the table is stored as -1. Setting it saves.</summary>
    public int usingPaoDanId_AD
    {
        get => trialId;
        set => trialId = value;
    }

    /// <summary>Ends the trial and saves.</summary>
    public void ClearPaoDan_AD() => usingPaoDanId_AD = NO_TRIAL;

    /// <summary>Ids of the locked ammunition, in id order.</summary>
    public List<int> GetAllLocked() => infos.Where(inf => inf.isLocked).Select(inf => inf.id).ToList();

    /// <summary>
    /// Whether the player meets all three conditions of <paramref name="inf"/>: finished levels,
    /// diamond balance and best tank. The caller still takes the diamonds.
    /// </summary>
    public bool IsCanUnlock(Info? inf)
    {
        if (inf is null)
            return false;
        var player = PlayerData.me;
        var paoDan = inf.paoDan;
        return player.finishChapter >= paoDan.unlock_ammo_chapter
            && !player.diamond.LitterThan(paoDan.unlock_ammo_diamond)
            && player.unlockTankId >= paoDan.unlock_ammo_tankLevel;
    }

    /// <summary>The first locked ammunition that can be unlocked and was not announced yet, or null.</summary>
    public Info? GetTipCanUnlock() => infos.Find(inf => inf.isLocked && !inf.haveGiveTip && IsCanUnlock(inf));

    /// <summary>Unlocks ammunition <paramref name="id"/> and saves; an unknown id is ignored.</summary>
    public void DoUnlock(int id)
    {
        var inf = GetInfo(id);
        if (inf is null)
            return;
        inf.isLocked = false;
        saveData();
    }

    private protected override void buildInfos()
    {
        for (int id = 1; id <= DataConfig.AMMO_COUNT; id++)
        {
            var paoDan = DataConfig.GetPaoDan(id);
            if (paoDan is not null)
                infos.Add(new Info(id, paoDan));
        }
    }

    private protected override void readData()
    {
        _usingPaoDanId = GameData.GetInt(KEY_USING, 1);
        readTrial(KEY_USING_AD);
        foreach (var inf in infos)
        {
            inf.haveGiveTip = GameData.GetBool(KEY_GIVE_TIP + inf.id, false);
            // The first ammunition is owned from the start, whatever the store says.
            inf.isLocked = inf.id != 1 && GameData.GetBool(KEY_LOCKED + inf.id, true);
        }
    }

    private protected override void saveData()
    {
        GameData.SetInt(KEY_USING, _usingPaoDanId);
        GameData.SetInt(KEY_USING_AD, usingPaoDanId_AD);
        foreach (var inf in infos)
        {
            GameData.SetBool(KEY_GIVE_TIP + inf.id, inf.haveGiveTip);
            GameData.SetBool(KEY_LOCKED + inf.id, inf.isLocked);
        }
    }
}
