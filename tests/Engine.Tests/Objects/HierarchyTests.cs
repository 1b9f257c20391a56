/*
 * Checks the scene tree: how the active state passes down, reparenting, sibling order, lookups by
 * name, path, tag and type, and destruction of whole subtrees. Each test builds a small tree in
 * its own headless runtime, changes it, and reads the result from the objects or from the journal
 * that Recorder behaviours write. Destroy is deferred to the end of the frame, while
 * DestroyImmediate is used where the object must be gone at once.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public class HierarchyTests
{
    [Fact]
    public void ActiveFlag_PropagatesToChildren_ButKeepsTheirOwnSwitch()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var journal = new List<string>();
        var root = SceneObject.Create("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var ra = a.AddBehaviour<Recorder>();
        ra.Label = "a";
        ra.Journal = journal;
        var rb = b.AddBehaviour<Recorder>();
        rb.Label = "b";
        rb.Journal = journal;
        b.SetActive(false);
        // Both recorders share this list. Clearing it drops the entries from setup, so only what
        // the root's switch causes is compared.
        journal.Clear();

        root.SetActive(false);
        Assert.False(a.ActiveInHierarchy);
        Assert.True(a.ActiveSelf);
        Assert.False(ra.IsActiveAndEnabled);
        // b was already off by its own switch, so it gets no second OnDisable here and no OnEnable
        // when the root returns.
        Assert.Equal(new[] { "a.OnDisable" }, journal);

        journal.Clear();
        root.SetActive(true);
        Assert.True(a.ActiveInHierarchy);
        Assert.False(b.ActiveInHierarchy);
        Assert.Equal(new[] { "a.OnEnable" }, journal);
    }

    /// <summary>
    /// The mover's own switch is never touched: its state follows the parent it hangs under, and
    /// leaving that parent switches it on again.
    /// </summary>
    [Fact]
    public void Reparenting_UnderInactiveParent_SwitchesTheObjectOff()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var off = SceneObject.Create("off");
        off.SetActive(false);
        var mover = SceneObject.Create("mover");
        var r = mover.AddBehaviour<Recorder>();
        mover.Transform.SetParent(off.Transform);
        Assert.False(r.IsActiveAndEnabled);
        Assert.Equal("r.OnDisable", r.Journal[^1]);
        mover.Transform.SetParent(null);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void SetParent_RefusesCycles()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var a = SceneObject.Create("a");
        var b = a.CreateChild("b");
        // b is a child of a, so this would close a loop. The call must leave both parents as they
        // were and log one error instead of throwing.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Equal(a.Transform, b.Transform.Parent);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Find_ByName_ByPath_AndByTag_SkipsInactiveObjects()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var a = SceneObject.Create("a");
        var b = a.CreateChild("b");
        var c = b.CreateChild("c");
        var hidden = a.CreateChild("hidden");
        hidden.SetActive(false);
        // A second "b" without a child "c", so that "b/c" has only one match.
        var other = SceneObject.Create("x").CreateChild("b");
        c.Tag = "Enemy";
        hidden.Tag = "Enemy";
        other.Tag = "Enemy";

        Assert.Same(c, SceneObject.Find("c"));
        Assert.Same(c, SceneObject.Find("a/b/c"));
        Assert.Same(c, SceneObject.Find("/a/b/c"));
        Assert.Same(c, SceneObject.Find("b/c"));
        Assert.Null(SceneObject.Find("/b/c")); // "b" is not a root
        Assert.Null(SceneObject.Find("a/c"));
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(SceneObject.Find("a/hidden"));
        Assert.Same(hidden.Transform, a.Transform.Find("hidden")); // a transform's own search sees inactive children
        Assert.Same(c.Transform, a.Transform.Find("b/c"));
        Assert.Null(a.Transform.Find("b/missing"));
        Assert.Same(c.Transform, a.Transform.FindDeep("c"));

        // The order of the results is not part of the check, so both sides are sorted by hash code
        // before they are compared.
        Assert.Equal(new[] { c, other }.OrderBy(o => o.GetHashCode()), SceneObject.FindAllWithTag("Enemy").OrderBy(o => o.GetHashCode()));
        c.Tag = "Friend";
        Assert.Same(other, SceneObject.FindWithTag("Enemy"));
        Assert.Same(c, SceneObject.FindWithTag("Friend"));
        other.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("Enemy"));

        SceneObject.Destroy(c);
        Assert.Null(SceneObject.Find("c")); // going at the end of the frame already counts as gone
    }

    [Fact]
    public void Siblings_KeepTheirOrder_AndCanBeReordered()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var root = SceneObject.Create("root");
        var names = new[] { "a", "b", "c" }.Select(n => root.CreateChild(n)).ToArray();
        names[2].Transform.SetAsFirstSibling();
        // Moving c to the front shifts a and b back by one without swapping them, which puts b at
        // index 2.
        Assert.Equal(new[] { "c", "a", "b" }, root.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(0, names[2].Transform.GetSiblingIndex());
        Assert.Same(names[1].Transform, root.Transform.GetChild(2));
    }

    [Fact]
    public void GetBehaviourInChildren_HonoursInactiveFlag()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var root = SceneObject.Create("root");
        var child = root.CreateChild("child");
        var probe = child.AddBehaviour<Probe>();
        Assert.Same(probe, root.GetBehaviourInChildren<Probe>());
        child.SetActive(false);
        Assert.Null(root.GetBehaviourInChildren<Probe>());
        Assert.Same(probe, root.GetBehaviourInChildren<Probe>(includeInactive: true));
        Assert.Same(probe, child.GetBehaviourInParent<Probe>());
    }

    [Fact]
    public void TagLookups_StayRight_AsTaggedObjectsComeAndGo()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var zombies = Enumerable.Range(0, 50).Select(i => SceneObject.Create($"z{i}")).ToList();
        foreach (var z in zombies) z.Tag = "Enemy";
        // Removes indices 0, 3, up to 48, which is 17 of the 50. Retagging index 1 as well leaves
        // 32 tagged "Enemy".
        for (int i = 0; i < 50; i += 3) SceneObject.DestroyImmediate(zombies[i]);
        zombies[1].Tag = "Dead";
        var expected = zombies.Where((z, i) => i % 3 != 0 && i != 1).ToHashSet();
        Assert.Equal(expected, SceneObject.FindAllWithTag("Enemy").ToHashSet());
        Assert.Same(zombies[1], SceneObject.FindWithTag("Dead"));
        foreach (var z in expected) SceneObject.DestroyImmediate(z);
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        // Tagging an object after the last "Enemy" has gone shows that an emptied tag can be used
        // again.
        SceneObject.Create("late").Tag = "Enemy";
        Assert.Equal("late", SceneObject.FindWithTag("Enemy")!.Name);
    }

    /// <summary>Unparents its object while it is being switched off, as a trail left behind would.</summary>
    private sealed class Runaway : Behaviour
    {
        public override void OnDisable() => Transform.SetParent(null, true);
    }

    /// <summary>
    /// A descendant that leaves the tree from its own OnDisable must still be destroyed with the
    /// root, so the set to destroy cannot depend on the parent links left at that point.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyedObject_TakesEveryDescendant_EvenOneThatRunsOffAsItGoes(bool runaway)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var root = SceneObject.Create("root");
        var all = new List<SceneObject> { root };
        foreach (var child in new[] { "a", "b", "c" }.Select(root.CreateChild))
        {
            all.Add(child);
            for (int i = 0; i < 3; i++) all.Add(child.CreateChild($"{child.Name}{i}"));
        }
        // The list runs root, a, a0, a1 and so on, so index 2 is the grandchild a0. The tree holds
        // 1 + 3 + 9 = 13 objects.
        if (runaway) all[2].AddBehaviour<Runaway>();
        int before = runtime.ObjectCount;

        SceneObject.Destroy(root);
        // The step reaches the end of the frame, where the deferred destruction is carried out.
        runtime.Step(0.1f);

        Assert.All(all, o => Assert.True(o.IsDestroyed, o.Name));
        Assert.Equal(before - all.Count, runtime.ObjectCount);
    }
}
