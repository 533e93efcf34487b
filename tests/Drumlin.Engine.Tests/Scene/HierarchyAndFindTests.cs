/*
 * Checks how objects are looked up by name, path, tag and behaviour type, and how a parent's
 * active state reaches its children. The first test takes one tree through successive script
 * steps, each relying on the state the previous one left, so their order matters. The second
 * searches for behaviours upwards and downwards from a two-level tree.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class HierarchyAndFindTests : EngineTest
{
    [Fact]
    public void Hierarchy_and_find()
    {
        SceneObject env = null!, tank = null!, tankPos = null!, bounds = null!;
        new StepScript("hierarchy and find")
            .Do("build changjing with tank/tankPos, tank/paodanPos, jiazi and an inactive bounds", () =>
            {
                env = new SceneObject("changjing");
                tank = Child(env, "tank");
                tankPos = Child(tank, "tankPos");
                Child(tank, "paodanPos");
                Child(env, "jiazi").Tag = "zorp_goal_glass";
                bounds = Child(env, "bounds");
                bounds.Tag = "zorp_kqq";
                // Only bounds is switched off, under a parent that stays active, so later steps
                // can tell an object's own flag from an inherited one.
                bounds.SetActive(false);
            })
            .Do("find by name anywhere and by path from a root", () =>
            {
                Assert.Same(tankPos, SceneObject.Find("tankPos"));
                Assert.Same(tankPos, SceneObject.Find("changjing/tank/tankPos"));
                Assert.Same(tankPos, env.Transform.Find("tank/tankPos")?.SceneObject);
                // A path given to SceneObject.Find has to start at a root and name each level:
                // tank is no root, and changjing/tankPos leaves out tank. Transform.Find above
                // starts from its own children instead.
                Assert.Null(SceneObject.Find("tank/tankPos"));
                Assert.Null(SceneObject.Find("changjing/tankPos"));
                Assert.Null(SceneObject.Find(""));
            })
            .Do("inactive objects are found, and tags are exact", () =>
            {
                Assert.Same(bounds, SceneObject.Find("bounds"));
                Assert.Same(bounds, SceneObject.FindWithTag("zorp_kqq"));
                // jiazi carries the tag zorp_goal_glass, so a lookup that matched by prefix would
                // wrongly return it here.
                Assert.Null(SceneObject.FindWithTag("zorp_goal"));
                Assert.False(bounds.ActiveInHierarchy);
            })
            .Do("deactivating a parent hides its children without changing their own flags", () =>
            {
                env.SetActive(false);
                // ActiveSelf is the object's own flag and stays true, while ActiveInHierarchy also
                // needs every ancestor to be active. That is why switching env back on restores
                // tankPos without touching it.
                Assert.True(tankPos.ActiveSelf);
                Assert.False(tankPos.ActiveInHierarchy);
                env.SetActive(true);
                Assert.True(tankPos.ActiveInHierarchy);
            })
            .Do("a destroyed object is not found", () =>
            {
                tank.DestroyImmediate();
                Assert.Null(SceneObject.Find("tankPos"));
                Assert.True(tankPos.IsDestroyed);
                // The siblings close up in their old order, and the inactive bounds still counts
                // as a child.
                Assert.Equal(["jiazi", "bounds"], env.Transform.Children.Select(t => t.SceneObject.Name));
            })
            .RunHeadless();
    }

    [Fact]
    public void Behaviours_are_found_by_class_interface_and_through_the_tree()
    {
        var root = new SceneObject("root");
        SceneObject child = Child(root, "child");
        child.SetActive(false);
        Probe probe = child.AddBehaviour<Probe>();
        Plain plain = root.AddBehaviour<Plain>();

        // A search by base class matches derived behaviours, so Plain answers for Behaviour, while
        // the next line shows that GetBehaviour does not look into children.
        Assert.Same(plain, root.GetBehaviour<Behaviour>());
        Assert.Null(root.GetBehaviour<Probe>());
        Assert.Same(probe, root.GetBehaviourInChildren<Probe>());
        Assert.Same(plain, child.GetBehaviourInParent<Plain>());
        // Plain on the root plus Probe on the inactive child: the search includes the starting
        // object and does not skip inactive ones.
        Assert.Equal(2, root.GetBehavioursInChildren<Behaviour>().Count);
        Assert.Same(probe, child.GetBehaviour<object>());
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // With keepWorld false the child keeps its local values and takes its world pose from the
        // parent.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }
}
