using Holdout.Engine;

namespace Holdout.Game.Tests.Settings;

/// <summary>Games started one after another on one preferences file, as the game's next runs would be, with the log caught.</summary>
public abstract class RestartedGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-prefs-").FullName;
    private protected readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private protected Runtime Start(ScriptedInputSource? input = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Preferences = new FilePreferenceStore(Path.Combine(_folder, "preferences.json")) });
        if (input is not null) runtime.Input.Source = input;
        return runtime;
    }
}
