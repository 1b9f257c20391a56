/*
 * Starts the program with different sound set-ups and checks what it prints, since the output is
 * the only evidence of what the device did. Each test steers the child process through environment
 * variables alone: an ALSA configuration written to the temporary folder, or the switch that turns
 * sound off. The machine's own sound settings stay untouched. All of the runs need a virtual
 * screen and are skipped without one.
 */
namespace Holdout.Desktop.Tests.Fx;

/// <summary>The real sound path, on the sound system's null device, so it runs on machines without speakers.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void LoopingClip_PlaysOnTheDeviceForManyFrames()
    {
        Skip.If(HoldoutProcess.XvfbRun is null, "xvfb-run is not installed, so the window can't be tried");
        Skip.IfNot(File.Exists("/usr/share/alsa/alsa.conf"), "no ALSA configuration to build a null device from");
        var config = Path.Combine(_folder, "alsa-null.conf");
        // The first line pulls in the system configuration, and the exclamation mark replaces its
        // default device instead of merging with it.
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");

        // The effects scene loops a two-second crackle: 150 frames restart it and overlap nothing.
        var run = HoldoutProcess.Run(
            ["--scene", "FxDemo", "--frames", "150", "--fixed-dt", "0.0333", "--verbose"],
            virtualScreen: true, userData: _folder,
            environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });

        Assert.True(run.ExitCode == 0, run.ToString());
        string output = run.Stdout + run.Stderr;
        Assert.Contains("AUDIO: Device initialized successfully", output);
        Assert.DoesNotContain("could not be loaded", output);
        Assert.DoesNotContain("plays silently", output);
        Assert.Contains("AUDIO: Device closed successfully", output);
    }

    [SkippableFact]
    public void NoSoundCard_IsOneLine_WithoutTheDriversChatter()
    {
        Skip.If(HoldoutProcess.XvfbRun is null, "xvfb-run is not installed, so the window can't be tried");
        var config = Path.Combine(_folder, "alsa-missing-card.conf");
        // The default device points at a card number that is not expected to exist, so opening it
        // fails.
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\n");

        var run = HoldoutProcess.Run(
            ["--scene", "Demo", "--frames", "5"],
            virtualScreen: true, userData: _folder,
            environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:/nonexistent" });

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = (run.Stdout + run.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Comparing the whole list makes any extra line on either stream fail the test, the sound
        // libraries' own messages included.
        Assert.Equal(["warning: No sound device could be opened; the game plays silently (set HOLDOUT_NO_AUDIO=1 to skip the device)"], lines);
    }

    [SkippableFact]
    public void NoAudioVariable_KeepsTheDeviceShut()
    {
        Skip.If(HoldoutProcess.XvfbRun is null, "xvfb-run is not installed, so the window can't be tried");

        var run = HoldoutProcess.Run(
            ["--scene", "FxDemo", "--frames", "5", "--verbose"],
            virtualScreen: true, userData: _folder,
            environment: new Dictionary<string, string> { ["HOLDOUT_NO_AUDIO"] = "1" });

        Assert.True(run.ExitCode == 0, run.ToString());
        string output = run.Stdout + run.Stderr;
        Assert.Contains("Sound is off (HOLDOUT_NO_AUDIO=1)", output);
        // This is the line the looping clip's verbose run must print, so its absence shows that
        // the device was not opened.
        Assert.DoesNotContain("AUDIO: Device initialized", output);
    }
}
