/*
 * Runs the chapter generator over the loaded chapter table and checks the plans as plain data,
 * without starting a battle. AllPlans pairs the table's rows with freshly generated plans; the
 * tests then compare them as text, group them by hard level or test their boxes against one
 * another. The last tests go one step further and load built templates, so the plan's pieces are
 * seen as scene objects. The table must be loaded first, which the constructor does.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin.Game.Tests.Battle;

/// <summary>The chapter layouts made from the chapter table.</summary>
public sealed class ChapterGeneratorTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so the table is in place before any
    /// test body reads it.
    /// </summary>
    public ChapterGeneratorTests() => DataConfig.LoadConfigs();

    /// <summary>
    /// The query is lazy: walking it again generates the plans again, so two walks give equal but
    /// separate plan objects.
    /// </summary>
    private static IEnumerable<(DOChapter Chapter, ChapterPlan Plan)> AllPlans() =>
        DataConfig.chapters.Values.Select(c => (c, ChapterGenerator.Plan(c)));

    /// <summary>
    /// Piece order is part of the text, so a generator that made the same pieces in another order
    /// would also count as different.
    /// </summary>
    private static string Describe(ChapterPlan plan) => string.Join(";",
        plan.Goals.Select(g => $"{g.Material.Name} {g.Center} {g.Size}")
            .Concat(plan.Platforms.Concat(plan.Obstacles).Concat(plan.Walls).Select(p => $"{p.Center} {p.Size}")));

    [Fact]
    public void Every_chapter_gets_the_same_layout_every_time()
    {
        foreach ((DOChapter chapter, ChapterPlan plan) in AllPlans())
            Assert.Equal(Describe(plan), Describe(ChapterGenerator.Plan(chapter)));
    }

    [Fact]
    public void Materials_follow_the_hard_level()
    {
        // The names are pooled over the chapters of a level, so a level passes when its chapters
        // together use the set. The table needs at least one chapter at levels 1, 2, 3 and 5, or
        // the lookups below throw.
        var byLevel = AllPlans().GroupBy(p => p.Chapter.hard_level)
            .ToDictionary(g => g.Key, g => g.SelectMany(p => p.Plan.Goals).Select(goal => goal.Material.Name).ToHashSet());
        Assert.Equal(["wood"], byLevel[1]);
        Assert.Equal(["glass", "wood"], byLevel[2].Order());
        Assert.DoesNotContain("bomb", byLevel[3]);
        Assert.Equal(["bomb", "glass", "stone", "wood"], byLevel[5].Order());
    }

    [Fact]
    public void Goals_rise_with_the_shots_and_the_level_and_blocks_with_the_distance()
    {
        // The arguments are shots, position and level; each comparison changes one input and holds
        // the others, so a failure points at a single rule.
        DOChapter Row(int fire, int position, int level) => new(0, fire, position, level);
        Assert.True(ChapterGenerator.GoalTarget(Row(35, 3, 5), 0) > ChapterGenerator.GoalTarget(Row(12, 3, 5), 0));
        Assert.True(ChapterGenerator.GoalTarget(Row(10, 2, 4), 0) > ChapterGenerator.GoalTarget(Row(10, 2, 2), 0));
        Assert.True(ChapterGenerator.GoalTarget(Row(10, 2, 4), 1) < ChapterGenerator.GoalTarget(Row(10, 2, 4), 0));
        Assert.InRange(ChapterGenerator.GoalTarget(Row(10, 2, 1), 0), 1, 4);
        Assert.True(ChapterGenerator.UnitFor(1) < ChapterGenerator.UnitFor(2) && ChapterGenerator.UnitFor(2) < ChapterGenerator.UnitFor(3));
    }

    [Fact]
    public void Nothing_rests_on_a_bomb_and_no_two_goals_overlap()
    {
        foreach ((DOChapter chapter, ChapterPlan plan) in AllPlans())
        {
            var goals = plan.Goals;
            for (int i = 0; i < goals.Count; i++)
            {
                for (int j = i + 1; j < goals.Count; j++)
                    Assert.False(Overlap(goals[i], goals[j]), $"chapter {chapter.id}: goals {i} and {j} overlap");
                if (goals[i].Material != ChapterMaterial.Bomb)
                    continue;
                ChapterPlan.GoalPiece bomb = goals[i];
                // Any goal higher than the bomb whose footprint crosses it counts, even with air
                // between them, which is stricter than touching. The 0.01 margin leaves out the
                // bomb itself and goals at its own height.
                Assert.DoesNotContain(goals, g => g.Center.Y > bomb.Center.Y + 0.01f
                    && MathF.Abs(g.Center.X - bomb.Center.X) < (g.Size.X + bomb.Size.X) / 2f
                    && MathF.Abs(g.Center.Z - bomb.Center.Z) < (g.Size.Z + bomb.Size.Z) / 2f);
            }
        }
    }

    [Fact]
    public void Glass_is_clear_and_light_wood_middling_stone_heavy()
    {
        Assert.True(ChapterMaterial.Glass.Color.A < 255);
        Assert.True(ChapterMaterial.Glass.Density < ChapterMaterial.Wood.Density && ChapterMaterial.Wood.Density < ChapterMaterial.Stone.Density);
        Assert.True(ChapterMaterial.Glass.Friction < ChapterMaterial.Stone.Friction);
        // A wood cube with 0.2 edges is the reference weight of 1; the second argument is the
        // block size.
        Assert.Equal(1f, ChapterMaterial.Wood.MassOf(0.2f * 0.2f * 0.2f, 0.2f), 4);
    }

    [Fact]
    public void A_chapter_template_has_its_fixed_platform_and_floating_tagged_goals()
    {
        ChapterTemplate.RegisterAll();
        SceneObject template = Resources.LoadTemplate(ChapterTemplate.PathOf(152))!;
        Assert.Equal("152", template.Name);
        // The platform has to be the template's first child. It has no rigid body, so nothing can
        // make it fall.
        SceneObject platform = template.Transform.GetChild(0).SceneObject;
        Assert.Equal(BattleTags.Obstacle, platform.Tag);
        Assert.Null(platform.GetBehaviour<RigidBody>());
        // Matching by prefix takes in goals whatever follows BattleTags.Goal in their tag.
        var goals = template.SelfAndDescendants().Where(o => o.Tag.StartsWith(BattleTags.Goal, StringComparison.Ordinal)).ToList();
        Assert.Equal(ChapterGenerator.Plan(DataConfig.GetChapter(152)!).Goals.Count, goals.Count);
        Assert.All(goals, g => Assert.False(g.GetBehaviour<RigidBody>()!.UseGravity));
        Assert.All(goals, g => Assert.NotNull(g.GetBehaviour<Collider>()));
    }

    [Fact]
    public void A_chapter_outside_the_table_builds_an_empty_template()
    {
        Templates.Register("test/chapter999", () => ChapterTemplate.BuildChapter(999));
        SceneObject template = Resources.LoadTemplate("test/chapter999")!;
        Assert.Equal(0, template.Transform.ChildCount);
    }

    private static bool Overlap(ChapterPlan.GoalPiece a, ChapterPlan.GoalPiece b)
    {
        // Each component is the free space between the boxes on that axis, and they overlap only
        // if it is negative on all three. Two 0.2 cubes side by side at 0.2 give X = 0 and pass;
        // at 0.15 they give -0.05 and overlap. The 1e-4 slack lets touching faces pass despite
        // rounding.
        Vector3 gap = Vector3.Abs(a.Center - b.Center) - (a.Size + b.Size) / 2f;
        return gap.X < -1e-4f && gap.Y < -1e-4f && gap.Z < -1e-4f;
    }
}
