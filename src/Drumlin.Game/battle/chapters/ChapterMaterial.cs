using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// What a goal is made of: its tag, look, and how heavy and rough it is. Glass is clear and light, wood warm
/// with grain, stone grey and heavy, bombs red and round.
/// </summary>
public sealed record ChapterMaterial(string Name, string Tag, Color Color, Color Detail, float Density, float Friction, float Bounciness)
{
    public static readonly ChapterMaterial Glass = new("glass", BattleTags.GoalGlass,
        Color.FromHex("#BFEFFF80"), Color.FromHex("#FFFFFFC0"), 0.45f, 0.2f, 0.1f);

    public static readonly ChapterMaterial Wood = new("wood", BattleTags.GoalWood,
        Color.FromHex("#D8954E"), Color.FromHex("#9C5F2A"), 1f, 0.6f, 0f);

    public static readonly ChapterMaterial Stone = new("stone", BattleTags.GoalStone,
        Color.FromHex("#8C9097"), Color.FromHex("#6B6F76"), 3f, 0.8f, 0f);

    public static readonly ChapterMaterial Bomb = new("bomb", BattleTags.GoalBomb,
        Color.FromHex("#E0302A"), Color.FromHex("#2B2B2B"), 0.8f, 0.5f, 0.1f);

    /// <summary>Mass of a piece of this material <paramref name="volume"/> big, where a wood cube of the chapter's block size (<paramref name="unit"/>) weighs 1.</summary>
    /// <remarks>Blocks of far chapters are bigger so that they look as large; they weigh what near ones do.</remarks>
    public float MassOf(float volume, float unit) => Density * volume / (unit * unit * unit);
}
