/*
 * Checks what SceneObject.Instantiate carries over to a copy and what it leaves behind. References
 * inside the copied tree must be redirected to the copied counterparts, references to outside
 * objects must stay, and running routines, pending invokes and private state must not come along.
 * Turret offers several kinds of field to copy, and Probe.Journal shows which hooks run while a
 * copy is made.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class InstantiateTests : EngineTest
{
    [Fact]
    public void A_copy_is_deep_and_its_references_point_into_the_copy()
    {
        var outside = new SceneObject("outside");
        var tank = new SceneObject("tank") { Tag = "zorp_goal" };
        var barrel = new SceneObject("barrel");
        barrel.Transform.SetParent(tank.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 0);
        var turret = tank.AddBehaviour<Turret>();
        turret.Barrel = barrel.Transform;
        turret.Parts = [barrel];
        // outside is not part of tank's tree, so the copy has no counterpart for it and must keep
        // pointing at the same object.
        turret.Targets = [outside];
        turret.Power = 3;
        turret.Scores = [1, 2];
        turret.Plain = barrel.AddBehaviour<Plain>();
        turret.Hit();

        SceneObject copy = SceneObject.Instantiate(tank, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetBehaviour<Turret>()!;
        SceneObject copiedBarrel = copy.Transform.FindChild("barrel")!.SceneObject;

        Assert.Equal(("tank", "zorp_goal", 3), (copy.Name, copy.Tag, copied.Power));
        Assert.NotSame(barrel, copiedBarrel);
        Assert.Same(copiedBarrel.Transform, copied.Barrel);
        Assert.Same(copiedBarrel, Assert.Single(copied.Parts));
        Assert.NotSame(turret.Parts, copied.Parts);
        Assert.Same(copiedBarrel.GetBehaviour<Plain>(), copied.Plain);
        Assert.Same(outside, Assert.Single(copied.Targets));
        // The given position replaces the root's, and the barrel keeps its local offset: (5, 0, 0)
        // + (0, 1, 0) = (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copiedBarrel.Transform.Position);
        // Redirecting the copy's references must not touch the original's.
        Assert.Same(barrel.Transform, turret.Barrel);
        // OnCopied ran once on the copy, after its fields were filled. Had the original's 0 been
        // written afterwards, the count would be 0.
        Assert.Equal(1, copied.CopiedFromCount);

        // Settings are copied, collections included; private state starts afresh.
        Assert.Equal([1, 2], copied.Scores);
        Assert.NotSame(turret.Scores, copied.Scores);
        Assert.Equal((1, 0), (turret.HitCount, copied.HitCount));
    }

    [Fact]
    public void Copies_are_created_with_their_tree_in_place_and_without_the_originals_routines()
    {
        var original = new SceneObject("o");
        var child = new SceneObject("c");
        child.Transform.SetParent(original.Transform);
        child.AddBehaviour<Probe>();
        var plain = original.AddBehaviour<Plain>();
        int ticks = 0;
        // The routine's first step runs inside this call, which makes ticks 1 before any frame has
        // passed.
        plain.StartRoutine(Count(() => ticks++));
        plain.Invoke(() => ticks += 100, 0.01f);
        Probe.Journal.Clear();

        var parent = new SceneObject("parent");
        SceneObject copy = SceneObject.Instantiate(original, parent.Transform);
        // The journal was cleared just before, so these lines come from the copy's child alone.
        // Start is absent because no frame has run yet.
        Assert.Equal(["c:create", "c:enabled"], Probe.Journal);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.False(copy.GetBehaviour<Plain>()!.IsInvoking);

        // With the original gone before its first frame, a later tick could only come from a
        // routine or invoke that had travelled to the copy. The total staying at 1 rules out both.
        original.DestroyImmediate();
        Frame();
        Frame();
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy()
    {
        var original = new SceneObject("o");
        original.AddBehaviour<Probe>();
        original.SetActive(false);
        Probe.Journal.Clear();
        SceneObject copy = SceneObject.Instantiate(original);
        Assert.False(copy.ActiveSelf);
        // An inactive copy is still created, but it must not be enabled.
        Assert.Equal(["o:create"], Probe.Journal);
    }

    private static System.Collections.IEnumerator Count(Action tick)
    {
        while (true)
        {
            // Ticks before the first yield, so starting the routine counts once by itself and each
            // resumption adds one more.
            tick();
            yield return null;
        }
    }

    private sealed class Turret : Behaviour
    {
        public Transform? Barrel;
        public List<SceneObject> Parts = [];
        public SceneObject[] Targets = [];
        public Plain? Plain;
        public int Power;
        public int CopiedFromCount;
        public List<int> Scores = [];
        /// <summary>
        /// Private, so a copy begins with its own empty list, and HitCount is 0 there even after
        /// the original was hit.
        /// </summary>
        private readonly List<string> _hits = [];

        public int HitCount => _hits.Count;

        public void Hit() => _hits.Add("hit");

        protected internal override void OnCopied(Behaviour original, CopyMap map) => CopiedFromCount++;
    }
}
