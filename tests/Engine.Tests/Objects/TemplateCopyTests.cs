/*
 * Checks that Instantiate makes an independent copy of an object tree: references to parts of the
 * source lead to the matching parts of the copy, those to outside objects stay as they are, and
 * collections are not shared. Wiring carries references in many forms, and BuildTemplate fills
 * them with a mix of inside and outside targets. The tests then compare the copy's fields with
 * parts looked up in the copy's own tree. Live sources, inactive parts and destroyed parts are
 * covered too.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public sealed class Wiring : Behaviour
{
    public SceneObject? Gun;
    public Transform? Muzzle;
    public Probe? GunProbe;
    public SceneObject? Outside;
    public Transform[] Points = Array.Empty<Transform>();
    public List<SceneObject> Parts = new();
    public List<Behaviour> Helpers = new();
    public List<SceneObject> Targets = new();
    public int[] Numbers = Array.Empty<int>();
    /// <summary>
    /// Declared as object, so the copy has to go by the value's runtime type to find the references
    /// inside.
    /// </summary>
    public object? Loose;
    public int Hp = 100;
    public string Label = "";
    public bool Awoken;

    /// <summary>
    /// True requires Gun to be a direct child of this very object. Were Awake to run before the
    /// references were redirected, Gun would still be the template's and the result false.
    /// </summary>
    public override void Awake()
    {
        // Awake sees a fully wired copy.
        Awoken = Gun is not null && Gun.Transform.Parent == Transform;
    }
}

public class TemplateCopyTests
{
    private static (SceneObject template, Wiring wiring, SceneObject outside) BuildTemplate()
    {
        var outside = SceneObject.Create("outside");
        var template = SceneObject.CreateTemplate("soldier");
        template.Tag = "Player";
        template.Layer = 8;
        var gun = template.CreateChild("gun");
        gun.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        var muzzle = gun.CreateChild("muzzle");
        var probe = gun.AddBehaviour<Probe>();
        var w = template.AddBehaviour<Wiring>();
        w.Gun = gun;
        w.Muzzle = muzzle.Transform;
        w.GunProbe = probe;
        w.Outside = outside;
        // Inside and outside targets share one array, so each element has to be decided by itself.
        w.Points = new[] { muzzle.Transform, outside.Transform };
        w.Parts = new List<SceneObject> { gun, muzzle, outside };
        // Contains the Wiring itself, so copying must cope with a reference back to the object
        // being copied.
        w.Helpers = new List<Behaviour> { probe, w };
        w.Numbers = new[] { 1, 2, 3 };
        w.Loose = new List<Transform> { gun.Transform };
        w.Hp = 70;
        w.Label = "alpha";
        return (template, w, outside);
    }

    [Fact]
    public void Copy_PointsInternalReferencesIntoTheCopy_AndKeepsOutsideOnes()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, tw, outside) = BuildTemplate();
        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var w = copy.GetBehaviour<Wiring>()!;
        var gun = copy.Transform.Find("gun")!.SceneObject;
        var muzzle = copy.Transform.Find("gun/muzzle")!;

        Assert.NotSame(tw, w);
        Assert.Same(gun, w.Gun);
        Assert.Same(muzzle, w.Muzzle);
        Assert.Same(gun.GetBehaviour<Probe>(), w.GunProbe);
        Assert.Same(outside, w.Outside);
        // Compares element by element: the muzzle must be the copy's, the outside transform the
        // original one.
        Assert.Equal(new[] { muzzle, outside.Transform }, w.Points);
        Assert.Equal(new[] { gun, muzzle.SceneObject, outside }, w.Parts);
        Assert.Equal(new Behaviour[] { gun.GetBehaviour<Probe>()!, w }, w.Helpers);
        Assert.Same(gun.Transform, Assert.IsType<List<Transform>>(w.Loose).Single());
        Assert.Equal(70, w.Hp);
        Assert.Equal("alpha", w.Label);
        Assert.True(w.Awoken);
        Assert.False(tw.Awoken); // templates get no notices

        Assert.Equal("Player", copy.Tag);
        Assert.Equal(8, copy.Layer);
        // The gun's offset (0, 1, 0.5) added to the copy's position (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0.5f), gun.Transform.Position);

        // Nothing is shared with the template.
        Assert.NotSame(tw.Points, w.Points);
        Assert.NotSame(tw.Parts, w.Parts);
        Assert.NotSame(tw.Numbers, w.Numbers);
        // Changes the copy's array and list, then reads the template's, so contents shared under a
        // different wrapper would show as well.
        w.Numbers[0] = 99;
        w.Parts.Clear();
        Assert.Equal(1, tw.Numbers[0]);
        Assert.Equal(3, tw.Parts.Count);
        // Redirecting the references must leave the template's own untouched.
        Assert.Same(template.Transform.Find("gun")!.SceneObject, tw.Gun);
    }

    [Fact]
    public void TwoCopies_ShareNoLists()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, _, _) = BuildTemplate();
        var a = SceneObject.Instantiate(template).GetBehaviour<Wiring>()!;
        var b = SceneObject.Instantiate(template).GetBehaviour<Wiring>()!;
        // BuildTemplate leaves Targets empty, and even an empty list must be separate for each
        // copy.
        a.Targets.Add(a.SceneObject);
        Assert.Empty(b.Targets);
        Assert.NotSame(a.Gun, b.Gun);
    }

    [Fact]
    public void CopyOfLiveObject_TakesItsCurrentValues_AndPointsIntoItself()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var original = SceneObject.Create("original");
        var child = original.CreateChild("child");
        var w = original.AddBehaviour<Wiring>();
        w.Gun = child;
        // Differs from the initial 100, so the check shows that the current value was taken.
        w.Hp = 3;
        runtime.Step(0.02f);
        var copy = SceneObject.Instantiate(original);
        var cw = copy.GetBehaviour<Wiring>()!;
        Assert.Equal(3, cw.Hp);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, cw.Gun);
        Assert.True(cw.IsActiveAndEnabled);
    }

    [Fact]
    public void Copy_OfInactivePart_StaysAsleepUntilSwitchedOn()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("zombie");
        var coin = template.CreateChild("Coin");
        // The switched-off state is copied along with the part, so its recorder does not wake when
        // the copy is made.
        coin.SetActive(false);
        coin.AddBehaviour<Recorder>();
        var copy = SceneObject.Instantiate(template);
        var r = copy.Transform.Find("Coin")!.SceneObject.GetBehaviour<Recorder>()!;
        Assert.Empty(r.Journal);
        r.SceneObject.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
    }

    [Fact]
    public void InstantiateBehaviour_ReturnsTheCopysBehaviour_UnderTheParent()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, _, _) = BuildTemplate();
        var probe = template.Transform.Find("gun")!.SceneObject.GetBehaviour<Probe>()!;
        var holder = SceneObject.Create("holder");
        holder.Transform.Position = new Vector3(0, 10, 0);
        // Passing a behaviour copies the whole tree it belongs to and returns the matching
        // behaviour. The probe sits on the gun, so the soldier is its parent and the holder one
        // level above.
        var copy = SceneObject.Instantiate(probe, new Vector3(1, 2, 3), Quaternion.Identity, holder.Transform);
        Assert.Equal("gun", copy.SceneObject.Name);
        Assert.Same(holder.Transform, copy.Transform.Parent!.Parent);
        // The position applies to the copy's root and is in world space; taken relative to the
        // holder at height 10 it would have been (1, 12, 3).
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Parent!.Position);
    }

    [Fact]
    public void DestroyedTemplatePart_IsNotCopied()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("t");
        var part = template.CreateChild("part");
        SceneObject.Destroy(part);
        // Within a template Destroy takes effect at once, without a Step, unlike for an object in
        // play.
        Assert.True(part.IsDestroyed);
        var copy = SceneObject.Instantiate(template);
        Assert.Equal(0, copy.Transform.ChildCount);
    }
}
