namespace Drumlin;

/// <summary>The state every <see cref="TableRecord{TInfo}"/> keeps for one table row.</summary>
public abstract class TableEntry
{
    private protected TableEntry(int id)
    {
        this.id = id;
    }

    public int id;

    /// <summary>Whether the player was told about this entry: a route that is available, ammunition that can be unlocked.</summary>
    public bool haveGiveTip;
}
