using System.Diagnostics;
using Holdout.Desktop.Ui;
using Holdout.Engine;
using Raylib_cs;

// Loads each font file named on the command line the way the UI does: the file check first, then,
// if the font passes, the graphics library measures it and builds atlases at the smallest, the
// measuring and the largest size. A line "start N" goes out before each file and "done N ..." after
// it, so when the library brings the process down the parent knows which file did it.
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(320, 240, "font load check");
for (int i = 0; i < args.Length; i++)
{
    Console.Out.WriteLine($"start {i}");
    Console.Out.Flush();
    var clock = Stopwatch.StartNew();
    using var log = Log.Capture();
    using (var fonts = UiFonts.Load(new FontFiles(args[i], null, null)))
    {
        fonts.Note("Holdout WAVE 8 0123456789 Wg");
        fonts.Refresh();
        foreach (var size in new[] { 8f, 64f, 256f }) _ = fonts.FontFor(size, FontWeight.Regular);
    }
    var refused = log.Lines.Any(l => l.Text.Contains("is not used", StringComparison.Ordinal));
    Console.Out.WriteLine($"done {i} {(refused ? "refused" : "loaded")} {clock.Elapsed.TotalMilliseconds:F0}");
    Console.Out.Flush();
}
Raylib.CloseWindow();
