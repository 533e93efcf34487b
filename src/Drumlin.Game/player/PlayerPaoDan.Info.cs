namespace Drumlin;

public sealed partial class PlayerPaoDan
{
    /// <summary>Ownership of one ammunition kind.</summary>
    public sealed class Info
    {
        public Info(int id, DOPaoDan paoDan)
        {
            this.id = id;
            this.paoDan = paoDan;
            isLocked = id > 1;
        }

        public int id;

        /// <summary>The ammunition record.</summary>
        public DOPaoDan paoDan;

        /// <summary>Whether the player was told that this ammunition can be unlocked.</summary>
        public bool haveGiveTip;

        public bool isLocked;
    }
}
