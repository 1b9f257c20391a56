/*
 * Checks how the kind table is read from JSON into Kinds, and how the zombie and bullet templates
 * use the result. Table builds a whole valid file in which a test swaps one section; Load writes
 * it to a temporary content folder and reads it back through KindTable. The rule under test is
 * that a bad value costs only itself: it takes its built-in value, one warning names it, and the
 * rest of the file stands. A file that can't be read as an object gives the built-in kinds and one
 * error.
 */
using Holdout.Engine;
using Holdout.Game.Content.Templates;
using Holdout.Game.Data.Tables;
using Holdout.Game.Tests.Data;
using SurvivalSpace;

namespace Holdout.Game.Tests.Content.Survival;

public sealed class KindTableTests : IDisposable
{
    /// <summary>
    /// These values differ from the built-in ones the messages below show (150 hit points against
    /// 100, reach 2.5 against 2), so a fallback can be told from a value that was read.
    /// </summary>
    private const string GoodZombie = "\"walkSpeed\": 3, \"runSpeed\": 5, \"hitPoints\": 150, \"radius\": 0.5, \"height\": 2, \"reach\": 2.5";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases don't share a folder,
    /// and Dispose clears up after each.
    /// </summary>
    private readonly TempGameFolders _folders = new();

    private string TablePath => _folders.ContentFile(KindTable.FileName);

    public void Dispose() => _folders.Dispose();

    private const string GoodSoldier = "\"hitPoints\": 40, \"shotInterval\": 0.2, \"reach\": 6";

    /// <summary>
    /// In this raw string single braces are plain JSON and double braces insert a value. The
    /// elite's fields are fixed, so tests can use them to see that a fault in another entry didn't
    /// spread.
    /// </summary>
    private static string Table(string zombieFields = GoodZombie, string bullets = "{ \"soldier\": { \"damage\": 12 }, \"turret\": { \"damage\": 7 } }",
        string soldier = GoodSoldier, string coin = "\"min\": 20, \"max\": 45") => $$"""
        {
          "zombies": {
            "zombie": { {{zombieFields}} },
            "elite": { "walkSpeed": 2, "runSpeed": 6, "hitPoints": 900, "radius": 0.6, "height": 2.4, "reach": 3 }
          },
          "bullets": {{bullets}},
          "soldier": { {{soldier}} },
          "coin": { {{coin}} }
        }
        """;

    private Kinds Load(string text)
    {
        _folders.WriteContent(KindTable.FileName, text);
        return KindTable.Load(_folders.Content);
    }

    [Fact]
    public void TheShippedTable_HoldsTheBuiltInKinds_WithoutAComplaint()
    {
        using var log = Log.Capture();

        var kinds = KindTable.Load(new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Content")));

        // The shipped file and the built-in kinds hold the same values; changing one without the
        // other fails here.
        Assert.Equal(Kinds.BuiltIn, kinds);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AGoodTable_GivesEveryKindItsValues()
    {
        using var log = Log.Capture();

        var kinds = Load(Table());

        Assert.Equal(new ZombieKind(3f, 5f, 150, 0.5f, 2f, 2.5f), kinds.Zombie);
        Assert.Equal(new ZombieKind(2f, 6f, 900, 0.6f, 2.4f, 3f), kinds.Elite);
        Assert.Equal((12, 7), (kinds.SoldierBullet.Damage, kinds.TurretBullet.Damage));
        Assert.Equal(new SoldierKind(40, 0.2f, 6f), kinds.Soldier);
        Assert.Equal(new CoinKind(20, 45), kinds.Coin);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A value out of its range is replaced alone: min -1 becomes 12 and max stays 100. When min
    /// and max are each valid but crossed, as with 50 and 10, both are replaced, giving 12 to 28.
    /// </summary>
    [Theory]
    [InlineData(GoodSoldier, "\"min\": 50, \"max\": 10", "coin.max 10 is below coin.min 50; using 12 to 28")]
    [InlineData(GoodSoldier, "\"min\": -1, \"max\": 100", "coin.min is -1, outside 0 to 100000; using 12")]
    [InlineData("\"hitPoints\": 0, \"shotInterval\": 0.2, \"reach\": 6", "\"min\": 20, \"max\": 45", "soldier.hitPoints is 0, outside 1 to 100000; using 128")]
    [InlineData("\"hitPoints\": 40, \"shotInterval\": 0, \"reach\": 6", "\"min\": 20, \"max\": 45", "soldier.shotInterval is 0, outside 0.02 to 10; using 0.25")]
    public void ABadSoldierOrCoin_IsNamed_AndTheBuiltInValueStands(string soldier, string coin, string expected)
    {
        using var log = Log.Capture();

        var kinds = Load(Table(soldier: soldier, coin: coin));

        Assert.Equal([$"Kind table {TablePath}: {expected}"], log.Texts(LogLevel.Warning));
        Assert.True(kinds.Coin.Max >= kinds.Coin.Min);
        Assert.True(kinds.Soldier.HitPoints >= 1 && kinds.Soldier.ShotInterval > 0f);
    }

    /// <summary>
    /// A null text means no file is written. The text "null" and the array are valid JSON, so they
    /// get past parsing and fail for not being an object.
    /// </summary>
    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("{ \"zombies\": { \"zombie\": { \"hitPoints\": 1", "could not be read")]
    [InlineData("", "could not be read")]
    [InlineData("null", "holds no object")]
    [InlineData("[1, 2]", "holds no object")]
    public void AMissingOrBrokenFile_IsLoggedInOneLine_AndTheBuiltInKindsAreUsed(string? text, string expected)
    {
        if (text is not null) _folders.WriteContent(KindTable.FileName, text);
        using var log = Log.Capture();

        var kinds = KindTable.Load(_folders.Content);

        Assert.Equal(Kinds.BuiltIn, kinds);
        // One line in all, at whatever level: a refused file doesn't also complain about its
        // fields.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(expected, line.Text);
        Assert.Contains(TablePath, line.Text);
        Assert.EndsWith("using the built-in zombies and bullets", line.Text);
    }

    /// <summary>
    /// The messages quote the value as written in the file, so 1e400, too large for a double, still
    /// appears as 1e400. A fraction in a whole-number field is refused, not rounded: 2.5 hit points
    /// give 100.
    /// </summary>
    [Theory]
    [InlineData("\"hitPoints\": \"lots\"", "zombies.zombie.hitPoints is \"lots\", not a number; using 100")]
    [InlineData("\"hitPoints\": null", "zombies.zombie.hitPoints is null, not a number; using 100")]
    [InlineData("\"hitPoints\": -5", "zombies.zombie.hitPoints is -5, outside 1 to 100000; using 100")]
    [InlineData("\"hitPoints\": 2.5", "zombies.zombie.hitPoints is 2.5, not a whole number; using 100")]
    [InlineData("\"hitPoints\": 1e12", "zombies.zombie.hitPoints is 1e12, outside 1 to 100000; using 100")]
    [InlineData("\"runSpeed\": 1e400", "zombies.zombie.runSpeed is 1e400, outside 0.1 to 20; using 4")]
    [InlineData("\"runSpeed\": 0", "zombies.zombie.runSpeed is 0, outside 0.1 to 20; using 4")]
    [InlineData("\"radius\": [0.5]", "zombies.zombie.radius is [0.5], not a number; using 0.4")]
    [InlineData("\"height\": true", "zombies.zombie.height is true, not a number; using 1.8")]
    [InlineData("\"reach\": -1e-3", "zombies.zombie.reach is -1e-3, outside 0.5 to 10; using 2")]
    public void ABadField_IsLoggedInOneLineNamingIt_AndTakesItsBuiltInValue(string badField, string expected)
    {
        using var log = Log.Capture();

        // The bad field repeats a name GoodZombie already holds. The later one counts, and the
        // repeat itself brings no warning.
        var kinds = Load(Table(GoodZombie + ", " + badField));

        Assert.Equal([$"Kind table {TablePath}: {expected}"], log.Texts(LogLevel.Warning));
        Assert.Empty(log.Texts(LogLevel.Error));
        // Cuts the name out from between the first two quotes: "hitPoints": -5 gives hitPoints.
        var field = badField[1..badField.IndexOf('"', 1)];
        var builtIn = Kinds.BuiltIn.Zombie;
        var read = new ZombieKind(3f, 5f, 150, 0.5f, 2f, 2.5f);
        // The expected zombie is the one in the file with just the named field set back, so a
        // fallback that touched a neighbouring field would fail.
        Assert.Equal(field switch
        {
            "hitPoints" => read with { HitPoints = builtIn.HitPoints },
            "runSpeed" => read with { RunSpeed = builtIn.RunSpeed },
            "radius" => read with { Radius = builtIn.Radius },
            "height" => read with { Height = builtIn.Height },
            _ => read with { Reach = builtIn.Reach },
        }, kinds.Zombie);
        Assert.Equal(900, kinds.Elite.HitPoints);
    }

    /// <summary>
    /// A missing field takes its built-in value and an unknown one is ignored, each with a warning.
    /// Half a surrogate pair can be escaped in JSON but is not valid text, so the message puts a
    /// fixed phrase in place of such a name.
    /// </summary>
    [Theory]
    [InlineData("\"walkSpeed\": 3, \"runSpeed\": 5, \"hitPoints\": 150, \"radius\": 0.5, \"height\": 2", "zombies.zombie has no reach; using 2")]
    [InlineData(GoodZombie + ", \"hitpoint\": 5", "zombies.zombie has an unknown field 'hitpoint'; it is ignored")]
    [InlineData(GoodZombie + ", \"\\ud800\": 5", "zombies.zombie has an unknown field '(a name that is not whole text)'; it is ignored")]
    [InlineData(GoodZombie + ", \"x\\udc00\": 5", "zombies.zombie has an unknown field '(a name that is not whole text)'; it is ignored")]
    public void AMissingOrMisspeltField_IsNamed(string zombieFields, string expected)
    {
        using var log = Log.Capture();

        var kinds = Load(Table(zombieFields));

        Assert.Equal([$"Kind table {TablePath}: {expected}"], log.Texts(LogLevel.Warning));
        Assert.Equal(150, kinds.Zombie.HitPoints);
    }

    /// <summary>
    /// Faults at each depth: the whole section, one entry, a missing entry, one value, and an extra
    /// name. In the last row the soldier's damage is given as 20, the built-in value, so the shared
    /// check below holds there too.
    /// </summary>
    [Theory]
    [InlineData("[]", "bullets is [], not an object; using the built-in values")]
    [InlineData("{ \"soldier\": 12, \"turret\": { \"damage\": 7 } }", "bullets.soldier is 12, not an object; using its built-in values")]
    [InlineData("{ \"turret\": { \"damage\": 7 } }", "no entry bullets.soldier; using its built-in values")]
    [InlineData("{ \"soldier\": { \"damage\": 0 }, \"turret\": { \"damage\": 7 } }", "bullets.soldier.damage is 0, outside 1 to 100000; using 20")]
    [InlineData("{ \"soldier\": { \"damage\": 20 }, \"turret\": { \"damage\": 7 }, \"rocket\": {} }", "bullets has an unknown field 'rocket'; it is ignored")]
    public void ABadBulletEntry_IsNamed_AndTheSoldiersBulletKeepsItsBuiltInDamage(string bullets, string expected)
    {
        using var log = Log.Capture();

        var kinds = Load(Table(bullets: bullets));

        Assert.Equal([$"Kind table {TablePath}: {expected}"], log.Texts(LogLevel.Warning));
        Assert.Equal(Kinds.BuiltIn.SoldierBullet.Damage, kinds.SoldierBullet.Damage);
        // The zombies are still read from the file although the bullets section is at fault.
        Assert.Equal(150, kinds.Zombie.HitPoints);
    }

    [Fact]
    public void TheTemplates_TakeTheirKinds()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var kinds = Load(Table());

        var zombie = ZombieTemplates.Zombie(kinds.Zombie);
        var elite = ZombieTemplates.Elite(kinds.Elite);
        var bullet = BulletTemplates.Soldier(kinds.SoldierBullet);

        var ctrl = zombie.GetBehaviour<EnemyCtrl>()!;
        Assert.Equal((3f, 5f, 150, 2.5f), (ctrl.walkDefcultSpeed, ctrl.runDefcultSpeed, ctrl.blood, ctrl.forwardDis));
        var capsule = zombie.GetBehaviour<CapsuleCollider>()!;
        // The centre sits at half the height, 1 for a height of 2, so the capsule's foot is at the
        // object's origin.
        Assert.Equal((0.5f, 2f, 1f), (capsule.Radius, capsule.Height, capsule.Center.Y));
        Assert.Equal((0.5f, 0.5f), (zombie.GetBehaviour<NavAgent>()!.Radius, zombie.GetBehaviour<NavObstacle>()!.Radius));
        // The elite's defcultSpeed is its run speed of 6, not its walk speed of 2.
        Assert.Equal((6f, 900), (elite.GetBehaviour<EnemyCtrl>()!.defcultSpeed, elite.GetBehaviour<EnemyCtrl>()!.blood));
        Assert.Equal(12, bullet.GetBehaviour<SweepProjectile>()!.atk);
    }
}
