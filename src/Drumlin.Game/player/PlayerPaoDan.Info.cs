/*
 * Pairs an ammunition record with the lock flag that PlayerPaoDan loads and saves.
 */
namespace Drumlin;

public sealed partial class PlayerPaoDan
{
    /// <summary>Ownership of one ammunition kind.</summary>
    public sealed class Info : TableEntry
    {
        public Info(int id, DOPaoDan paoDan)
            : base(id)
        {
            this.paoDan = paoDan;
            isLocked = id > 1;
        }

        /// <summary>The ammunition record.</summary>
        public DOPaoDan paoDan;

        /// <summary>
        /// Setting this field saves nothing by itself; DoUnlock clears it, then calls saveData.
        /// </summary>
        public bool isLocked;
    }
}
