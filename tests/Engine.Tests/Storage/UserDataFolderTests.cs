using Holdout.Engine;

namespace Holdout.Engine.Tests.Storage;

public sealed class UserDataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-user-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Resolve(out string? problem, params (string Name, string Value)[] environment) =>
        AppPaths.ResolveUserDataFolder(name => environment.FirstOrDefault(e => e.Name == name).Value, out problem);

    [Fact]
    public void TheOverride_IsMadeAbsolute()
    {
        var folder = Resolve(out var problem, ("HOLDOUT_USER_DATA", "saves"), ("HOME", "/home/ann"));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/holdout")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void XdgDataHome_CountsOnlyWhenAbsolute(string xdg, string? expected)
    {
        var folder = Resolve(out var problem, ("XDG_DATA_HOME", xdg), ("HOME", _folder));
        Assert.Equal(expected ?? Path.Combine(_folder, ".local", "share", "holdout"), folder);
        Assert.Null(problem);
    }

    [Theory]
    [InlineData(UserDataConvention.Xdg, ".local/share/holdout")]
    [InlineData(UserDataConvention.MacOS, "Library/Application Support/Holdout")]
    [InlineData(UserDataConvention.Windows, "AppData/Roaming/Holdout")]
    public void EachSystem_KeepsTheDataInItsOwnPlace(UserDataConvention convention, string expected)
    {
        var appData = Directory.CreateDirectory(Path.Combine(_folder, "AppData", "Roaming")).FullName;
        var folder = AppPaths.ResolveUserDataFolder(
            name => name switch { "HOME" => _folder, "APPDATA" => appData, _ => null }, convention, out var problem);
        Assert.Equal(Path.Combine(_folder, expected), folder);
        Assert.Null(problem);

        // XDG_DATA_HOME is Linux's; the override counts everywhere.
        var withXdg = AppPaths.ResolveUserDataFolder(
            name => name switch { "HOME" => _folder, "APPDATA" => appData, "XDG_DATA_HOME" => "/data/xdg", _ => null }, convention, out _);
        Assert.Equal(convention == UserDataConvention.Xdg ? "/data/xdg/holdout" : folder, withXdg);
        var overridden = AppPaths.ResolveUserDataFolder(name => name == "HOLDOUT_USER_DATA" ? "/saves" : null, convention, out _);
        Assert.Equal("/saves", overridden);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("relative-appdata")]
    [InlineData("/no/such/appdata-for-holdout")]
    public void WindowsWithoutAnAppDataFolder_GivesAProblem(string? appData)
    {
        var folder = AppPaths.ResolveUserDataFolder(
            name => name switch { "HOME" => _folder, "APPDATA" => appData, _ => null }, UserDataConvention.Windows, out var problem);
        Assert.True(Path.IsPathRooted(folder));
        Assert.False(folder.StartsWith(_folder, StringComparison.Ordinal));
        Assert.Contains("application data folder", problem);
    }

    [Theory]
    [InlineData("/no/such/home-for-holdout")]
    [InlineData("relative-home")]
    public void AHomeThatIsNotThere_GivesAProblem_AndNeverTheWorkingDirectory(string home)
    {
        var folder = Resolve(out var problem, ("HOME", home));
        Assert.True(Path.IsPathRooted(folder));
        Assert.False(folder.StartsWith(Directory.GetCurrentDirectory(), StringComparison.Ordinal));
        Assert.NotNull(problem);

        using var held = UserDataLock.Take(new AppPaths(_folder, _folder, folder, problem));
        Assert.False(held.Held);
        Assert.False(held.TakenByAnotherCopy);
        Assert.StartsWith("No folder for saves", held.Problem);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void ASecondTake_OfOneFolder_IsRefused_UntilTheFirstLetsGo()
    {
        var paths = new AppPaths(_folder, _folder, Path.Combine(_folder, "user"));
        using (var first = UserDataLock.Take(paths))
        {
            Assert.True(first.Held);
            using var second = UserDataLock.Take(paths);
            Assert.False(second.Held);
            Assert.True(second.TakenByAnotherCopy);
            Assert.Contains("Another copy", second.Problem);
        }
        using var third = UserDataLock.Take(paths);
        Assert.True(third.Held);
    }

    [Fact]
    public void ARuntimeWithNoUsableFolder_KeepsPreferencesInMemory()
    {
        var nowhere = Path.Combine(_folder, "missing-home", ".local", "share", "holdout");
        using var runtime = new Runtime(new RuntimeOptions { Paths = new AppPaths(_folder, _folder, nowhere, "the home folder is missing") });
        runtime.Preferences.SetString("archiveSign", "40");
        Assert.Equal("40", runtime.Preferences.GetString("archiveSign"));
        Assert.False(Directory.Exists(nowhere));
    }
}
