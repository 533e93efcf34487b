/*
 * Checks the game's template registry against name lists kept in this class. UsedTemplates turns
 * those lists into path and root name pairs, which drive the instantiation test and, as a set, the
 * comparison with GameTemplates.AllPaths. The remaining tests cover repeated registration and
 * repeatable building, the latter by comparing the text that DescribeAll makes of the templates.
 * The registry is shared state, so a test that overrides a builder has to put the real one back.
 */
using System.Globalization;
using System.Text;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Content;

public class TemplateRegistryTests : ContentTest
{
    // Written out here, not taken from the registry, so a misspelt or missing name fails.
    private static readonly string[] _mainEffects =
    [
        "Effect_boxSmoke", "Effect_tankAtBirth", "Effect_sellTank", "Effect_currencyUp", "Effect_currencyUp_1",
        "Effect_showNewTank", "Effect_goldenRain", "Effect_congratulation", "Effect_greenButton", "Effect_yellowButton",
    ];

    /// <summary>
    /// These sit under effects_battle, apart from the main screen effects, so moving a name between
    /// the two lists changes the path that is looked up.
    /// </summary>
    private static readonly string[] _battleEffects =
    [
        "Effect_Tank_fire", "Effect_Victory", "Effect_Bomb_explosion", "Effect_Glass_break", "Effect_Ammo_2_explosion",
        "Effect_Ammo_5_dis", "Effect_Ammo_5_dis2", "Effect_Skill_Hole", "Effect_Skill_button",
    ];

    /// <summary>Every template the game loads, with the name its root must carry.</summary>
    public static TheoryData<string, string> UsedTemplates()
    {
        var data = new TheoryData<string, string>();
        for (int level = 1; level <= 25; level++)
        {
            // Two digits with a leading zero: level 7 gives the path drumlin/tanks/07 and the root
            // name 07.
            string digits = string.Format(CultureInfo.InvariantCulture, "{0:00}", level);
            data.Add("drumlin/tanks/" + digits, digits);
        }
        for (int type = 1; type <= 5; type++)
            data.Add("drumlin/ammos/" + type.ToString(CultureInfo.InvariantCulture), type.ToString(CultureInfo.InvariantCulture));
        data.Add("drumlin/AirDrop", "AirDrop");
        foreach (string name in _mainEffects)
            data.Add("drumlin/effects/" + name, name);
        foreach (string name in _battleEffects)
            data.Add("drumlin/effects_battle/" + name, name);
        // Here the root name is not the last part of the path: route 3 is loaded from
        // drumlin/scenery/3 but its root is called scenery3.
        for (int route = 1; route <= 5; route++)
            data.Add("drumlin/scenery/" + route.ToString(CultureInfo.InvariantCulture), "scenery" + route.ToString(CultureInfo.InvariantCulture));
        return data;
    }

    [Theory]
    [MemberData(nameof(UsedTemplates))]
    public void Every_template_the_game_uses_is_registered_and_instantiates(string path, string rootName)
    {
        Assert.True(Templates.IsRegistered(path));
        SceneObject copy = Place(path);
        // The checks below come after three frames, so they must hold for a copy that has been
        // running, not just for a freshly placed one.
        FrameLoop.RunFrames(3);

        Assert.Equal(rootName, copy.Name);
        Assert.False(copy.IsStored);
        // One renderer or emitter anywhere in the tree is enough; a template made of bare nodes
        // fails.
        Assert.Contains(copy.SelfAndDescendants().SelectMany(o => o.Behaviours), b => b is MeshRenderer or ParticleEmitter);
    }

    [Fact]
    public void Nothing_is_registered_beyond_what_the_game_uses()
    {
        // Both sides are sorted and compared as sequences, so a path missing from either side
        // fails and registration order does not matter.
        var used = UsedTemplates().Select(row => (string)row[0]).ToHashSet();
        Assert.Equal(used.Order(), GameTemplates.AllPaths.Order());
    }

    [Fact]
    public void Registering_again_keeps_the_loaded_templates()
    {
        SceneObject before = Template("drumlin/tanks/07");
        GameTemplates.RegisterAll();
        // Compares references: a rebuilt template with equal contents would still fail.
        Assert.Same(before, Template("drumlin/tanks/07"));
    }

    [Fact]
    public void A_builder_registered_first_by_someone_else_is_left_alone()
    {
        const string path = "drumlin/effects/Effect_sellTank";
        Templates.Register(path, () => new SceneObject("stand_in"));
        try
        {
            GameTemplates.RegisterAll();
            Assert.Equal("stand_in", Template(path).Name);
        }
        finally
        {
            Templates.Register(path, () => MainScreenEffects.Builders["Effect_sellTank"]());
        }
    }

    [Fact]
    public void Templates_are_the_same_every_time_they_are_built()
    {
        string first = DescribeAll();
        FrameLoop.Reset();
        // The seed is set between the two passes, so a described value that followed the random
        // state could differ and break the equality.
        RandomSource.SetSeed(99);
        string second = DescribeAll();
        Assert.Equal(first, second);
    }

    private static string DescribeAll()
    {
        var text = new StringBuilder();
        foreach (string path in GameTemplates.AllPaths)
        {
            foreach (SceneObject part in Template(path).SelfAndDescendants())
            {
                text.Append(CultureInfo.InvariantCulture, $"{path} {part.Name} {part.Transform.LocalPosition} {part.Transform.LocalRotation} {part.Transform.LocalScale}");
                foreach (Behaviour b in part.Behaviours)
                {
                    // Behaviours other than these two add just their type name, so a difference in
                    // their settings goes unnoticed here.
                    text.Append(' ').Append(b switch
                    {
                        MeshRenderer m => $"{m.Shape} {m.Size} {m.Color} {m.Unlit}",
                        ParticleEmitter e => $"{e.Burst} {e.Rate} {e.Duration} {e.Lifetime} {e.Speed} {e.Spread} {e.StartColor} {e.EmitBox}",
                        _ => b.GetType().Name,
                    });
                }
                text.AppendLine();
            }
        }
        return text.ToString();
    }
}
