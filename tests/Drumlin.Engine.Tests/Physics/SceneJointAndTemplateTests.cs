/*
 * Checks the FixedJoint behaviour, the copying of templates with physics parts, and what happens
 * when a contact hook throws. Pair builds two small bodies under one holder and joins them, and
 * both the joint test and the copy test start from it. The joint ties scene bodies together once
 * the scene is stepped, so tests advance before they ask whether it holds.
 */
using System.Numerics;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine.Tests.Physics;

public class SceneJointAndTemplateTests : PhysicsSceneTest
{
    private static SceneObject Pair()
    {
        var holder = new SceneObject("pair");
        // Spheres of radius 0.04 placed 0.1 apart leave a gap of 0.02, so movement passes from one
        // to the other through the joint and not by touch.
        foreach (var (name, x) in new[] { ("1", -0.05f), ("2", 0.05f) })
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(holder.Transform);
            part.Transform.LocalPosition = new Vector3(x, 1f, 0f);
            part.AddBehaviour<SphereCollider>().Radius = 0.04f;
            part.AddBehaviour<RigidBody>().UseGravity = false;
        }
        var first = holder.Transform.FindChild("1")!.SceneObject;
        var second = holder.Transform.FindChild("2")!.SceneObject;
        // Set after the loop because the joint needs the second part's RigidBody, which does not
        // exist while the first part is built.
        first.AddBehaviour<FixedJoint>().ConnectedBody = second.GetBehaviour<RigidBody>();
        return holder;
    }

    [Fact]
    public void A_fixed_joint_holds_a_pair_together_until_it_is_removed()
    {
        var pair = Pair();
        var first = pair.Transform.FindChild("1")!.SceneObject;
        var second = pair.Transform.FindChild("2")!.SceneObject;
        // One physics step, enough for the joint to take hold.
        Advance(0.02f);
        var joint = first.GetBehaviour<FixedJoint>()!;
        Assert.True(joint.IsHolding);

        // Pulled away from its partner along the line between them: the joint drags the partner along.
        first.GetBehaviour<RigidBody>()!.Velocity = new Vector3(-2f, 0f, 0f);
        Advance(0.5f);
        Assert.True(second.Transform.Position.X < -0.3f, "the second body should be carried along");
        Assert.Equal(0.1f, Vector3.Distance(first.Transform.Position, second.Transform.Position), 2);

        joint.RemoveImmediate();
        // The partner still drifts at about -1, so the gap grows by roughly 1 unit/s, from 0.1 to
        // 0.6 in half a second.
        first.GetBehaviour<RigidBody>()!.Velocity = new Vector3(-2f, 0f, 0f);
        Advance(0.5f);
        Assert.False(joint.IsHolding);
        Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) > 0.5f);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_bodies_with_the_template_settings()
    {
        // The function builds the template object; Instantiate then makes copies of it, whose
        // settings must match while their bodies are their own.
        Templates.Register("tests/physics/goal", () =>
        {
            var goal = new SceneObject("goal") { Tag = "zorp_goal_stone" };
            goal.AddBehaviour<BoxCollider>().Size = new Vector3(0.2f);
            var body = goal.AddBehaviour<RigidBody>();
            body.Mass = 4f;
            body.UseGravity = false;
            return goal;
        });
        var template = Resources.LoadTemplate("tests/physics/goal")!;
        var a = SceneObject.Instantiate(template, new Vector3(-1f, 0f, 0f), Quaternion.Identity);
        var b = SceneObject.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        var pairCopy = SceneObject.Instantiate(Pair());

        // One copy alone is set moving. If copies shared a body with each other or with the
        // template, b or the template would leave y = 0 as well.
        a.GetBehaviour<RigidBody>()!.Velocity = new Vector3(0f, 1f, 0f);
        Advance(1f);

        Assert.NotSame(a.GetBehaviour<RigidBody>()!.Body, b.GetBehaviour<RigidBody>()!.Body);
        Assert.Equal(4f, b.GetBehaviour<RigidBody>()!.Mass);
        Assert.Equal(1f, a.Transform.Position.Y, 2);
        Assert.Equal(0f, b.Transform.Position.Y, 4);
        Assert.Equal(0f, template.Transform.Position.Y);
        var copiedJoint = pairCopy.Transform.FindChild("1")!.SceneObject.GetBehaviour<FixedJoint>()!;
        // The reference inside the copied tree must lead to the copy's own second part, not to the
        // body in the pair it was copied from.
        Assert.Same(pairCopy.Transform.FindChild("2")!.SceneObject.GetBehaviour<RigidBody>(), copiedJoint.ConnectedBody);
        Assert.True(copiedJoint.IsHolding);
    }

    [Fact]
    public void A_failing_contact_hook_is_reported_and_the_other_side_still_hears_it()
    {
        Ground();
        var block = Block("block", new Vector3(0f, 0.2f, 0f));
        // Block has already added a ContactLog, so this object has one hook that records and one
        // that throws for the same landing.
        block.AddBehaviour<Thrower>();

        Advance(0.5f);

        // The exception is caught and reported with the names of the hook and the behaviour, and
        // Advance runs on to its end.
        Assert.Single(Failures);
        Assert.Contains("OnContact of Thrower", Failures[0]);
        // The failure was expected and has been checked, so it is taken off the list.
        Failures.Clear();
        Assert.Equal(["contact ground"], block.GetBehaviour<ContactLog>()!.Entries);
        Assert.Equal(["contact block"], SceneManager.ActiveScene.Find("ground")!.GetBehaviour<ContactLog>()!.Entries);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnContact(Contact contact) => throw new InvalidOperationException("boom");
    }
}
