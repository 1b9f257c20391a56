using Holdout.Engine;
using Holdout.Tests.Shared;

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
    public void WithoutHome_TheAccountsHomeFromThePasswordDatabaseIsUsed_AndSavingGoesOn()
    {
        var folder = Resolve(out var problem);
        var account = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(account, ".local", "share", "holdout"), folder);
        Assert.Null(problem);
    }

    // A read-only disk fails the lock's open just as a lock held by another copy does; only the second is another copy.
    [SkippableFact]
    public void AReadOnlyFolder_IsSaidToBeOne_NotAnotherCopy()
    {
        var folder = Path.Combine(_folder, "read-only");
        Directory.CreateDirectory(folder);
        Skip.IfNot(OperatingSystem.IsLinux() && Mount("-t tmpfs -o ro none " + folder), "a read-only folder can't be mounted here");
        try
        {
            using var held = UserDataLock.Take(new AppPaths(_folder, _folder, folder));
            Assert.False(held.Held);
            Assert.False(held.TakenByAnotherCopy);
            Assert.True(held.NotWritable);
            Assert.Equal($"{folder} cannot be written: playing without saving", held.Problem);
        }
        finally
        {
            Mount(folder, command: "umount");
        }
    }

    private static bool Mount(string arguments, string command = "mount")
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(command, arguments) { RedirectStandardError = true });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    // Whatever the variables hold, the folder is absolute, or the game says why it plays without saving.
    [Fact]
    public void MutatedEnvironment_NeverThrows_AndNeverGivesARelativeFolder()
    {
        const string variables = "HOLDOUT_USER_DATA=/srv/holdout/user\nXDG_DATA_HOME=/home/ann/.data\nHOME=/home/ann";
        // The system's environment can't hold a NUL: each value ends at the first one.
        foreach (var text in FuzzInputs.Texts(variables, seed: 89, normalCount: 3000).Select(t => t.Replace('\0', '\n')))
        {
            var environment = text.Split('\n').Select(l => l.Split('=', 2)).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.Last()[1]);
            string folder;
            string? problem;
            try
            {
                folder = AppPaths.ResolveUserDataFolder(name => environment.GetValueOrDefault(name), out problem);
            }
            catch (Exception e) when (e is ArgumentException or PathTooLongException)
            {
                Assert.Fail($"{text.ReplaceLineEndings(" ")} threw {e.Message}");
                throw;
            }
            Assert.True(Path.IsPathRooted(folder) || problem is not null, folder);
        }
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
