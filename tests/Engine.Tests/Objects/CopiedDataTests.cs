/*
 * Checks what instantiating a template copies and what it shares. Template builds an Outfitted
 * behaviour whose fields cover collections, nested data objects, aliases, references to a child
 * object, assets and a delegate. The tests instantiate it, change or compare the copy, and look
 * back at the template's outfit. Button listeners are checked the same way, by the calls they
 * record in a shared list.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

/// <summary>A designer's plain data: a wave of a level, say.</summary>
public sealed class Loadout
{
    public string Name = "";
    public int Rounds;
    public List<string> Extras = new();
    public SceneObject? Holster;
}

public sealed class Outfitted : Behaviour
{
    public Dictionary<string, int> Ammo = new();
    /// <summary>
    /// Scene objects serve as keys here, so a correct copy has to be keyed by its own children, not
    /// the template's.
    /// </summary>
    public Dictionary<SceneObject, Loadout> ByPart = new();
    public HashSet<string> Seen = new();
    public Loadout Primary = new();
    /// <summary>
    /// Refers to the same object as Primary once Template has run, to show that a copy keeps two
    /// references to one object as one object.
    /// </summary>
    public Loadout? SameAsPrimary;
    public Loadout[] Spares = Array.Empty<Loadout>();
    public Material Paint = new(Color.Red);
    public AudioClip? Shot;
    public AnimatorController? Moves;
    public Action? Fired;
}

/// <summary>
/// A copy gets its own collections and data objects, pointed into itself, while engine assets
/// stay shared with the template.
/// </summary>
public class CopiedDataTests
{
    /// <summary>
    /// Returns the template with its behaviour, so tests can compare a copy against the source
    /// values. The holster child is referenced both from Primary and as a key in ByPart, which
    /// gives the copy two places to redirect.
    /// </summary>
    private static (SceneObject Template, Outfitted Outfit) Template()
    {
        var template = SceneObject.CreateTemplate("soldier");
        var holster = template.CreateChild("holster");
        var outfit = template.AddBehaviour<Outfitted>();
        outfit.Ammo["rifle"] = 30;
        outfit.Seen.Add("north");
        outfit.Primary = new Loadout { Name = "rifle", Rounds = 30, Extras = { "scope" }, Holster = holster };
        outfit.SameAsPrimary = outfit.Primary;
        outfit.Spares = new[] { new Loadout { Name = "pistol" } };
        outfit.ByPart[holster] = outfit.Primary;
        outfit.Shot = new AudioClip("shot", new float[8], 8000);
        outfit.Moves = new AnimatorController("moves");
        outfit.Fired = () => { };
        return (template, outfit);
    }

    [Fact]
    public void Copy_GetsItsOwnDictionariesSetsAndDataObjects_PointedIntoItself()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, outfit) = Template();

        var copy = SceneObject.Instantiate(template);
        var c = copy.GetBehaviour<Outfitted>()!;
        // Changes one value in each kind of container, including a list inside a data object and
        // an element of an array. Any of them still shared with the template would show up in the
        // checks below.
        c.Ammo["rifle"] = 1;
        c.Seen.Add("south");
        c.Primary.Rounds = 2;
        c.Primary.Extras.Add("grip");
        c.Spares[0].Name = "knife";

        Assert.Equal(30, outfit.Ammo["rifle"]);
        Assert.Equal(new[] { "north" }, outfit.Seen);
        Assert.Equal(30, outfit.Primary.Rounds);
        Assert.Equal(new[] { "scope" }, outfit.Primary.Extras);
        Assert.Equal("pistol", outfit.Spares[0].Name);

        var holster = copy.Transform.Find("holster")!.SceneObject;
        Assert.Same(holster, c.Primary.Holster);
        // Primary is reached by three ways in the template, and all three must lead to one new
        // object in the copy.
        Assert.Same(c.Primary, c.SameAsPrimary);
        Assert.Same(c.Primary, c.ByPart[holster]);
    }

    [Fact]
    public void Copy_SharesEngineAssetsAndDelegatesWithItsTemplate()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, outfit) = Template();

        var c = SceneObject.Instantiate(template).GetBehaviour<Outfitted>()!;

        Assert.Same(outfit.Paint, c.Paint);
        Assert.Same(outfit.Shot, c.Shot);
        Assert.Same(outfit.Moves, c.Moves);
        Assert.Same(outfit.Fired, c.Fired);
    }

    [Fact]
    public void CopiesOfAControl_KeepTheirOwnListeners()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("button");
        var clicks = new List<string>();
        template.AddBehaviour<Button>().OnClick.AddListener(() => clicks.Add("template's"));

        var a = SceneObject.Instantiate(template).GetBehaviour<Button>()!;
        var b = SceneObject.Instantiate(template).GetBehaviour<Button>()!;
        a.OnClick.AddListener(() => clicks.Add("a's own"));
        // b runs first and adds only the inherited listener's entry; a then adds that entry and
        // its own. A list shared between the copies would make b record a's listener as well.
        b.OnClick.Invoke();
        a.OnClick.Invoke();

        Assert.Equal(new[] { "template's", "template's", "a's own" }, clicks);
        Assert.Equal(1, template.GetBehaviour<Button>()!.OnClick.ListenerCount);
    }
}
