namespace Drumlin;

public sealed partial class PlayerLvCheng
{
    /// <summary>State of one route.</summary>
    public sealed class Info
    {
        public Info(int id, DOLvCheng lvCheng)
        {
            this.id = id;
            this.lvCheng = lvCheng;
            haveGiveTip = id == 1;
        }

        public int id;

        /// <summary>The route record.</summary>
        public DOLvCheng lvCheng;

        /// <summary>Whether the player was told that this route is available.</summary>
        public bool haveGiveTip;

        /// <summary>Route 1 never; any other while the finished levels fall short of its requirement.</summary>
        public bool isLocked => id != 1 && PlayerData.me.finishChapter < lvCheng.unlock_chapter;
    }
}
