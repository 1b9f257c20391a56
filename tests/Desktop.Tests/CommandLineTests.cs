/*
 * Checks how CommandLine.TryParse turns an argument array into LaunchOptions, or refuses it with a
 * message. The accepted cases read the options back property by property, while the refused ones
 * compare the whole message, so rewording a message in the parser means editing the table here
 * too. The last test feeds mutated argument lists through the same call and checks only what must
 * hold for any input. The tests share no state and can run in any order.
 */
using Holdout.Tests.Shared;

namespace Holdout.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoFlags_RunUntilClosedWithTheClock()
    {
        Assert.True(CommandLine.TryParse([], out var options, out var error));
        Assert.Null(error);
        // The right-hand side is a second, separately built object, so this passes only while
        // LaunchOptions compares by value and the parser leaves the defaults untouched.
        Assert.Equal(new LaunchOptions(), options);
    }

    [Fact]
    public void EveryFlag_IsRead()
    {
        // Values and switches are mixed on purpose: --verbose and --uncapped take nothing, so the
        // argument after --verbose must be read as a new flag. The -7 after --seed must be taken
        // as a value although it starts with a dash.
        string[] args =
        [
            "--scene", "Demo", "--frames", "120", "--screenshot", "/tmp/out/shot.png",
            "--seed", "-7", "--fixed-dt", "0.0333", "--verbose", "--zombies", "1000", "--uncapped",
        ];
        Assert.True(CommandLine.TryParse(args, out var options, out _));
        Assert.Equal("Demo", options.Scene);
        Assert.Equal(120, options.Frames);
        Assert.Equal("/tmp/out/shot.png", options.ScreenshotPath);
        Assert.Equal(-7, options.Seed);
        // No tolerance is needed, because the text and the literal both round to the same nearest
        // float.
        Assert.Equal(0.0333f, options.FixedDeltaTime);
        Assert.True(options.Verbose);
        Assert.Equal(1000, options.Zombies);
        Assert.True(options.Uncapped);
        Assert.False(options.ShowHelp);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_IsRecognised(string flag)
    {
        Assert.True(CommandLine.TryParse([flag], out var options, out _));
        Assert.True(options.ShowHelp);
    }

    [Fact]
    public void Version_IsRecognised_AndNeedsNothingElse()
    {
        Assert.True(CommandLine.TryParse(["--version"], out var options, out _));
        Assert.True(options.ShowVersion);
        Assert.False(options.ShowHelp);
        Assert.Contains("--version", CommandLine.Usage);
    }

    /// <summary>
    /// The first string is the expected message and the rest become the argument array. The rows
    /// cover both sides of each limit, as with -1 and 10001 for a range of 0 to 10000. 99999999999
    /// is above int.MaxValue (2147483647), so an overflow must be refused like any other bad
    /// number. A flag at the end of the array lacks a value, which gives a different message from
    /// an empty value. The --wave and --missions rows with "Arena" hold valid numbers and fail only
    /// because the scene contradicts them.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'Demo'", "Demo")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--frames needs a value", "--verbose", "--frames")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("--frames needs a whole number above 0, not '2.5'", "--frames", "2.5")]
    [InlineData("--frames needs a whole number above 0, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--fixed-dt needs a number of seconds above 0, not '0'", "--fixed-dt", "0")]
    [InlineData("--fixed-dt needs a number of seconds above 0, not '-0.1'", "--fixed-dt", "-0.1")]
    [InlineData("--fixed-dt needs a number of seconds above 0, not 'NaN'", "--fixed-dt", "NaN")]
    [InlineData("--fixed-dt needs a number of seconds above 0, not '0,5'", "--fixed-dt", "0,5")]
    [InlineData("--zombies needs a whole number from 0 to 10000, not '-1'", "--zombies", "-1")]
    [InlineData("--zombies needs a whole number from 0 to 10000, not '10001'", "--zombies", "10001")]
    [InlineData("--wave needs a wave number from 1, not '0'", "--wave", "0")]
    [InlineData("--wave needs a wave number from 1, not '-3'", "--wave", "-3")]
    [InlineData("--wave needs a wave number from 1, not 'ten'", "--wave", "ten")]
    [InlineData("--wave needs a value", "--wave")]
    [InlineData("--wave opens SurvivalScene3, not 'Arena'", "--scene", "Arena", "--wave", "4")]
    [InlineData("--missions needs a number of missions from 0 to 3, not '4'", "--missions", "4")]
    [InlineData("--missions needs a number of missions from 0 to 3, not '-1'", "--missions", "-1")]
    [InlineData("--missions opens CitySandbox, not 'Arena'", "--scene", "Arena", "--missions", "1")]
    [InlineData("--scene needs a non-empty value", "--scene", "")]
    [InlineData("--screenshot needs a path ending in .png, not ''", "--frames", "1", "--screenshot", "")]
    [InlineData("--screenshot needs a path ending in .png, not 'x.bmp'", "--frames", "1", "--screenshot", "x.bmp")]
    [InlineData("--screenshot needs a path ending in .png, not 'shot'", "--frames", "1", "--screenshot", "shot")]
    [InlineData("--screenshot needs --frames, so that the last frame is known", "--screenshot", "a.png")]
    public void BadFlags_AreRefusedWithAReason(string expected, params string[] args)
    {
        // The options are discarded here: after a refusal only the message is checked.
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// The last two rows give the same flags in opposite orders, so the scene can be checked
    /// against the wave only once both are known, not while --wave is being read.
    /// </summary>
    [Theory]
    [InlineData("--wave", "12")]
    [InlineData("--scene", "SurvivalScene3", "--wave", "12")]
    [InlineData("--wave", "12", "--scene", "SurvivalScene3")]
    public void Wave_OpensTheSurvivalLevel(params string[] args)
    {
        // The error is passed as the assertion's message, so a failing row prints the parser's
        // reason instead of just "false".
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(12, options.Wave);
        Assert.Equal("SurvivalScene3", options.Scene);
    }

    /// <summary>
    /// Zero is a real choice here: "--missions 0" must open the city just as 3 does, and not be
    /// treated as if the flag were absent.
    /// </summary>
    [Theory]
    [InlineData(0, "--missions", "0")]
    [InlineData(3, "--scene", "CitySandbox", "--missions", "3")]
    public void Missions_OpenTheCity(int done, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(done, options.Missions);
        Assert.Equal("CitySandbox", options.Scene);
    }

    [Fact]
    public void Usage_NamesEveryFlag()
    {
        // The list is kept by hand, so a new flag is covered only once it is added here. --version
        // has its own check in the version test.
        foreach (var flag in new[] { "--scene", "--frames", "--screenshot", "--seed", "--fixed-dt", "--zombies", "--wave", "--missions", "--uncapped", "--verbose", "--help" })
        {
            Assert.Contains(flag, CommandLine.Usage);
        }
    }

    [Fact]
    public void MutatedFlags_NeverThrow_AndEveryRefusalSaysWhy()
    {
        // One argument per line, because the mutations work on a single text. A mutated line break
        // can therefore join two arguments or split one, besides garbling the words. The starting
        // list obeys the rules tested above: the wave goes with SurvivalScene3, and the screenshot
        // comes with a frame count.
        const string flags = "--scene\nSurvivalScene3\n--frames\n120\n--screenshot\n/tmp/out/shot.png\n--seed\n-7\n--fixed-dt\n0.0333\n--zombies\n1000\n--wave\n3\n--uncapped\n--verbose";
        foreach (var text in FuzzInputs.Texts(flags, seed: 83, normalCount: 3000))
        {
            bool read = CommandLine.TryParse(text.Split('\n'), out var options, out var error);
            // Both mismatches fail here: success with an error left set, and a refusal without
            // one.
            Assert.Equal(read, error is null);
            if (!read) Assert.False(string.IsNullOrWhiteSpace(error));
            // The pattern skips a null Frames, which is what remains when a mutation loses the
            // flag.
            if (read && options.Frames is int frames) Assert.True(frames > 0);
            // Infinity would pass the test against 0 alone, so finiteness is checked as well.
            if (read && options.FixedDeltaTime is float dt) Assert.True(float.IsFinite(dt) && dt > 0f);
        }
    }
}
