namespace Drumlin;

public sealed partial class PlayerLvCheng
{
    /// <summary>State of one route.</summary>
    public sealed class Info : TableEntry
    {
        public Info(int id, DOLvCheng lvCheng)
            : base(id)
        {
            this.lvCheng = lvCheng;
            haveGiveTip = id == 1;
        }

        /// <summary>The route record.</summary>
        public DOLvCheng lvCheng;

        /// <summary>Route 1 never; any other while the finished levels fall short of its requirement.</summary>
        public bool isLocked => id != 1 && PlayerData.me.finishChapter < lvCheng.unlock_chapter;
    }
}
