namespace Drumlin;

/// <summary>Which of the five tutorial steps are done, and which one is due next.</summary>
public sealed class PlayerGuide
{
    public const int GUIDE_NONE = 0;
    public const int GUIDE_START_GAME = 1;
    public const int GUIDE_BUY_TANK = 2;
    public const int GUIDE_MERGE_TANKS = 3;
    public const int GUIDE_SELL_TANK = 4;
    public const int GUIDE_SHOOT_AMMO = 5;
    public const int GUID_COUNT = 5;

    private const string KEY_PREFIX = "guide";

    private static PlayerGuide? _inst;

    /// <summary>Step number → done, for steps 1 … <see cref="GUID_COUNT"/>.</summary>
    public readonly Dictionary<int, bool> guides = [];

    private PlayerGuide()
    {
    }

    /// <summary>The record, created and read from the store on first use.</summary>
    public static PlayerGuide inst
    {
        get
        {
            if (_inst is null)
            {
                _inst = new PlayerGuide();
                _inst.readData();
            }
            return _inst;
        }
    }

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>Whether step <paramref name="i"/> is done; a number that is not a step counts as done.</summary>
    public bool isGuideDone(int i) => !guides.TryGetValue(i, out bool done) || done;

    /// <summary>Marks a step done and saves; the battle step also completes the start-game step.</summary>
    public void SetGuideDone(int guideId)
    {
        if (guides.ContainsKey(guideId))
            guides[guideId] = true;
        // Reaching the battle tutorial means the game was already started.
        if (guideId == GUIDE_SHOOT_AMMO)
            guides[GUIDE_START_GAME] = true;
        saveData();
    }

    /// <summary>The first main-screen step (1 … 4) not done yet, or <see cref="GUIDE_NONE"/>.</summary>
    public int GetNextGuideMain()
    {
        for (int step = GUIDE_START_GAME; step <= GUIDE_SELL_TANK; step++)
        {
            if (!isGuideDone(step))
                return step;
        }
        return GUIDE_NONE;
    }

    /// <summary><see cref="GUIDE_SHOOT_AMMO"/> while the battle step is not done, else <see cref="GUIDE_NONE"/>.</summary>
    public int GetNextGuideBattle() => isGuideDone(GUIDE_SHOOT_AMMO) ? GUIDE_NONE : GUIDE_SHOOT_AMMO;

    private void readData()
    {
        for (int step = 1; step <= GUID_COUNT; step++)
            guides[step] = GameData.GetBool(KEY_PREFIX + step, false);
    }

    private void saveData()
    {
        for (int step = 1; step <= GUID_COUNT; step++)
        {
            if (guides.TryGetValue(step, out bool done))
                GameData.SetBool(KEY_PREFIX + step, done);
        }
    }
}
