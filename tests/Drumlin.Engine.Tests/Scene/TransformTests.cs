/*
 * Checks the transform hierarchy: local and world poses, re-parenting, sibling order, aiming and
 * rotation. Several tests hang a child under a parent that is moved, turned and scaled, so a step
 * left out or done in the wrong order gives a visibly different point. The expected values are
 * worked out by hand and compared through Near, since the rotations leave small rounding errors.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by the length of the difference, so the errors of all three axes together must stay
    /// under 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The quarter turn about y carries local +z to world +x and local +x to world -z. The even
    /// scale of 2 keeps scale and rotation from shearing each other.
    /// </summary>
    private static Transform RotatedScaledParent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void A_child_moves_turns_and_scales_with_its_parent()
    {
        Transform parent = RotatedScaledParent();
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then turn, then move: (0, 0, 1) becomes (0, 0, 2), then (2, 0, 0), and adding the
        // parent's (1, 2, 3) gives (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        child.Position = new Vector3(1, 2, 5);
        // The way back: (1, 2, 5) - (1, 2, 3) = (0, 0, 2). World +z is the parent's local -x, and
        // halving for the scale gives (-1, 0, 0).
        Near(new Vector3(-1, 0, 0), child.LocalPosition);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_unless_told_otherwise()
    {
        Transform parent = RotatedScaledParent();
        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(5, 0, 0);
        kept.EulerAngles = new Vector3(0, 45, 0);
        kept.SetParent(parent);
        Near(new Vector3(5, 0, 0), kept.Position);
        Assert.Equal(45f, kept.EulerAngles.Y, 0.01f);
        // World scale stays 1 under a parent of scale 2, so the local scale has to be adjusted as
        // well as position and rotation.
        Near(Vector3.One, kept.LossyScale);

        var local = new SceneObject("local").Transform;
        local.LocalPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, keepWorld: false);
        Near(new Vector3(0, 0, 1), local.LocalPosition);
        Near(new Vector3(3, 2, 3), local.Position);

        // Detaching keeps the world pose by default, too, and the object becomes a root of the
        // active scene.
        local.SetParent(null);
        Near(new Vector3(3, 2, 3), local.Position);
        Assert.Contains(local.SceneObject, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
        Assert.Throws<ArgumentException>(() => a.SetParent(a));
        // The refusal must come before any link is changed: b still hangs under a, and a still has
        // no parent.
        Assert.Equal(a, b.Parent);
        Assert.Null(a.Parent);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_moved()
    {
        var parent = new SceneObject("p").Transform;
        Transform[] kids = [.. "abc".Select(c => new SceneObject(c.ToString()).Transform)];
        foreach (Transform kid in kids)
            kid.SetParent(parent);
        // Moves c from the end to the front, which pushes a from index 0 to 1 and b from 1 to 2.
        kids[2].SetSiblingIndex(0);
        Assert.Equal("c a b", string.Join(" ", parent.Children.Select(t => t.SceneObject.Name)));
        Assert.Equal(1, kids[0].SiblingIndex);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        var t = new SceneObject("eye").Transform;
        t.Position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(0, 0, 0));
        // Forward is the target minus the eye's position, (0, -5, 10), brought to length 1.
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), t.Forward);
        // For this pitch up.Y is 10 / √125, about 0.89. Together with a level Right, this excludes
        // a view that is rolled or upside down.
        Assert.True(t.Up.Y > 0.8f);
        Assert.True(Math.Abs(t.Right.Y) < 1e-4f);
        Near(Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Rotate_turns_in_own_or_world_space()
    {
        var parent = new SceneObject("p").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var t = new SceneObject("t").Transform;
        t.SetParent(parent, keepWorld: false);

        // The parent's roll about z leaves forward at +z, and a quarter turn about the world's y
        // takes it to +x, whatever the parent's own axes are.
        t.Rotate(Vector3.UnitY, 90f, worldSpace: true);
        Near(Vector3.UnitX, t.Forward);

        // Clears the first turn so that the second starts again from the parent's orientation
        // alone.
        t.LocalRotation = Quaternion.Identity;
        t.Rotate(Vector3.UnitY, 90f);
        // In the parent's frame forward turns to +x, which the parent's roll of 90 degrees carries to world +y.
        Near(Vector3.UnitY, t.Forward);
    }
}
