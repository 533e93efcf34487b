namespace Drumlin;

/// <summary>
/// A player record with one entry per row of a game table, a trial id lent for one battle,
/// and a one-time announcement per entry. Every change is saved at once.
/// </summary>
/// <typeparam name="TInfo">The per-row entry.</typeparam>
public abstract class TableRecord<TInfo> where TInfo : TableEntry
{
    /// <summary>The id meaning "no trial".</summary>
    public const int NO_TRIAL = -1;

    private int _trialId = NO_TRIAL;

    /// <summary>One entry per table row, in id order.</summary>
    public readonly List<TInfo> infos = [];

    private protected TableRecord()
    {
    }

    /// <summary>The info of entry <paramref name="id"/>, or null.</summary>
    public TInfo? GetInfo(int id) => infos.Find(inf => inf.id == id);

    /// <summary>Marks entry <paramref name="id"/> as announced and saves; an unknown id is ignored.</summary>
    public void DoGiveTip(int id)
    {
        var inf = GetInfo(id);
        if (inf is null)
            return;
        inf.haveGiveTip = true;
        saveData();
    }

    /// <summary>The trial id; an id outside the table is stored as <see cref="NO_TRIAL"/>. Setting it saves.</summary>
    private protected int trialId
    {
        get => _trialId;
        set
        {
            _trialId = ValidTrial(value);
            saveData();
        }
    }

    /// <summary>Fills the entries from the table, then reads the store; for the lazy instance.</summary>
    private protected static T Load<T>(T record) where T : TableRecord<TInfo>
    {
        // The table may not be loaded yet when this record is the first thing touched.
        DataConfig.LoadConfigs();
        record.buildInfos();
        record.readData();
        return record;
    }

    /// <summary>Reads the trial id stored under <paramref name="key"/> without saving.</summary>
    private protected void readTrial(string key)
    {
        // A damaged trial id must not reach the battle; it is treated like one set out of range.
        _trialId = ValidTrial(GameData.GetInt(key, NO_TRIAL));
    }

    private int ValidTrial(int id) => id >= 1 && id <= infos.Count ? id : NO_TRIAL;

    private protected abstract void buildInfos();

    private protected abstract void readData();

    private protected abstract void saveData();
}
