/*
 * Tests the trigger zones that deal damage: lightning, stomps, skill effects and carried things.
 * Zone puts the behaviour under test on a trigger at the origin and a tagged figure 50 units away.
 * WalkIn then moves the figure onto the zone, and stepping the range lets the contact take effect.
 * Hits arrive as calls to ZoneJournal's methods, which write them down in order for the test to
 * compare. The caller of Zone owns the Range and has to dispose it.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Combat;

/// <summary>Also takes the building and list-shaped hits that zones send.</summary>
public sealed class ZoneJournal : Behaviour
{
    /// <summary>
    /// Each entry holds the method's name and its damage, so one comparison checks both.
    /// </summary>
    public List<string> Hits = new();

    public void BeAttack(int damage) => Hits.Add($"BeAttack {damage}");

    public void Broken() => Hits.Add("Broken");
}

public class DamageZoneTests
{
    /// <summary>A zone at the origin and a figure of that tag waiting far off, to be walked in.</summary>
    private static (Range Range, ZoneJournal Figure, SceneObject Zone) Zone<T>(string tag) where T : Behaviour, new()
    {
        var range = new Range();
        var zone = SceneObject.Create("Zone");
        zone.AddBehaviour<BoxCollider>().IsTrigger = true;
        zone.AddBehaviour<T>();
        var figure = SceneObject.Create("Figure");
        figure.Tag = tag;
        figure.Transform.Position = new Vector3(50f, 0f, 0f);
        figure.AddBehaviour<BoxCollider>();
        return (range, figure.AddBehaviour<ZoneJournal>(), zone);
    }

    private static void WalkIn(ZoneJournal figure) => figure.Transform.Position = Vector3.Zero;

    /// <summary>
    /// Entering at 0.4 s hurts and at 0.6 s does not, which brackets the half-second limit. The
    /// player enters in good time, at 0.1 s, and is spared for its tag alone.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "Enemy", new[] { "BeAttack 400" })]
    [InlineData(0.6f, "Enemy", new string[0])]
    [InlineData(0.4f, "Car", new[] { "BeAttack 400" })]
    [InlineData(0.1f, "Player", new string[0])]
    public void Lightning_HurtsZombiesAndCarsThatEnterInItsFirstHalfSecond(float enterAt, string tag, string[] hits)
    {
        var (range, figure, _) = Zone<LightingCtrl>(tag);
        using var _ = range;
        range.Run(enterAt);
        WalkIn(figure);
        range.Run(0.1f);
        Assert.Equal(hits, figure.Hits);
    }

    [Fact]
    public void Lightning_HurtsAgainWhatLeavesAndComesBack()
    {
        var (range, figure, _) = Zone<LightingCtrl>("Enemy");
        using var _ = range;
        WalkIn(figure);
        range.Run(0.1f);
        // Leaving for 0.1 s ends the contact, so the return counts as a new entry, still only
        // about 0.2 s into the zone's life.
        figure.Transform.Position = new Vector3(50f, 0f, 0f);
        range.Run(0.1f);
        WalkIn(figure);
        range.Run(0.1f);
        Assert.Equal(new[] { "BeAttack 400", "BeAttack 400" }, figure.Hits);
    }

    [Theory]
    [InlineData(0f, new[] { "BeAttack 800" })]
    [InlineData(0.1f, new string[0])]
    public void AStomp_HitsOnlyInItsFirstTwentiethOfASecond_AndIsGoneTwoSecondsLater(float enterAt, string[] hits)
    {
        var (range, figure, zone) = Zone<ISFootFit>("Car");
        using var _ = range;
        // In the zero case the figure has to be in place before the first step. The second WalkIn
        // then only puts it where it already stands.
        if (enterAt == 0f) WalkIn(figure);
        range.Run(enterAt);
        WalkIn(figure);
        range.Run(0.1f);
        Assert.Equal(hits, figure.Hits);
        // The zone has now lived for enterAt + 0.1 s. After 1.8 s more it is 1.9 or 2.0 s old and
        // still there; the last 0.2 s takes it to 2.1 or 2.2 s, past its end.
        range.Run(1.8f);
        Assert.False(zone.IsDestroyed);
        range.Run(0.2f);
        Assert.True(zone.IsDestroyed);
    }

    [Theory]
    [InlineData("Enemy", "BeAttack 50")]
    [InlineData("Vehicle", "BeAttack 50")]
    [InlineData("Car", "BeAttack 100")]
    [InlineData("BuildingCanBroken", "Broken")]
    public void ASkillEffect_HurtsWhatEntersAsLongAsItLasts_CarsDouble_BuildingsBreak(string tag, string hit)
    {
        var (range, figure, _) = Zone<EffectCtrl>(tag);
        using var _ = range;
        // The late entry is the point: after three seconds lightning or a stomp would no longer
        // hurt.
        range.Run(3f);
        WalkIn(figure);
        range.Run(0.1f);
        Assert.Equal(new[] { hit }, figure.Hits);
        // The zone also logs the name of the object it struck.
        Assert.Contains(range.Log.Lines, l => l.Text == "Figure");
    }

    [Fact]
    public void AnEffectThing_GoesOutForTenSeconds()
    {
        using var range = new Range();
        var effect = SceneObject.Create("Effect").AddBehaviour<EffectThing>();
        effect.OnEvc();
        // 9.9 s and then 10.1 s fall on either side of the ten seconds.
        range.Run(9.9f);
        Assert.False(effect.SceneObject.ActiveSelf);
        range.Run(0.2f);
        Assert.True(effect.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each later row changes one thing from the first: isFit, the kind or the tag. Only the full
    /// match does damage.
    /// </summary>
    [Theory]
    [InlineData(ArticlesType.坦克炮口, true, "Vehicle", new[] { "BeAttack 150" })]
    [InlineData(ArticlesType.坦克炮口, false, "Vehicle", new string[0])]
    [InlineData(ArticlesType.电线杆, true, "Vehicle", new string[0])]
    [InlineData(ArticlesType.坦克炮口, true, "Enemy", new string[0])]
    public void ACarriedThing_HurtsOnlyAsATankMuzzleSwungInAnger(ArticlesType kind, bool isFit, string tag, string[] hits)
    {
        var range = new Range();
        using var _ = range;
        var thing = SceneObject.Create("Muzzle");
        thing.AddBehaviour<BoxCollider>().IsTrigger = true;
        var tagged = thing.AddBehaviour<ArticlesTag>();
        (tagged.articlesType, tagged.isFit) = (kind, isFit);
        // The figure is left at the origin, inside the thing, so the two overlap from the first
        // step without any walking in.
        var figure = SceneObject.Create("Figure");
        figure.Tag = tag;
        figure.AddBehaviour<BoxCollider>();
        var journal = figure.AddBehaviour<ZoneJournal>();
        range.Run(0.1f);
        // A zombie is sent a list it cannot take as damage.
        Assert.Equal(hits, journal.Hits);
    }

    [Theory]
    [InlineData(ArticlesType.坦克炮口, 4.109298f)]
    [InlineData(ArticlesType.电线杆, 0f)]
    public void OnlyATankMuzzle_HasAHeldPose(ArticlesType kind, float x)
    {
        using var range = new Range();
        var tagged = SceneObject.Create("Thing").AddBehaviour<ArticlesTag>();
        tagged.articlesType = kind;
        tagged.InitTagsPos();
        // Compared to four decimals. For the other kind, 0 is the local x of a fresh object, so
        // InitTagsPos has not shifted it along that axis.
        Assert.Equal(x, tagged.Transform.LocalPosition.X, 4);
    }
}
