namespace Drumlin;

/// <summary>The tags that battle objects carry and that the shots, goals and explosions read.</summary>
public static class BattleTags
{
    public const string Goal = "zorp_goal";
    public const string GoalGlass = "zorp_goal_glass";
    public const string GoalWood = "zorp_goal_wood";
    public const string GoalStone = "zorp_goal_stone";
    public const string GoalBomb = "zorp_goal_bomb";
    public const string Obstacle = "zorp_obstacle";
    public const string Ground = "zorp_ground";
    public const string Kqq = "zorp_kqq";

    /// <summary>True when <paramref name="tag"/> starts with <paramref name="prefix"/> (goal tags may carry a suffix).</summary>
    public static bool Is(string tag, string prefix) => tag.StartsWith(prefix, StringComparison.Ordinal);
}
