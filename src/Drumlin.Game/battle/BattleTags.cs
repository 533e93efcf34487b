namespace Drumlin;

/// <summary>The tags that battle objects carry and that the shots, goals and explosions read.</summary>
public static class BattleTags
{
    public const string zorp_goal = "zorp_goal";
    public const string zorp_goal_glass = "zorp_goal_glass";
    public const string zorp_goal_wood = "zorp_goal_wood";
    public const string zorp_goal_stone = "zorp_goal_stone";
    public const string zorp_goal_bomb = "zorp_goal_bomb";
    public const string zorp_obstacle = "zorp_obstacle";
    public const string zorp_ground = "zorp_ground";
    public const string zorp_kqq = "zorp_kqq";

    /// <summary>True when <paramref name="tag"/> starts with <paramref name="prefix"/> (goal tags may carry a suffix).</summary>
    public static bool Is(string tag, string prefix) => tag.StartsWith(prefix, StringComparison.Ordinal);
}
