#:package SkiaSharp@3.119.4
#:package SkiaSharp.NativeAssets.Linux.NoDependencies@3.119.4
#:property UsesPlatformLibraries=true

// Tells whether a screenshot of the game's first seconds shows the loading screen or the menu
// (with or without the daily reward over it), by where the gold title and the bars sit.
// Exit code 0 when it does, 1 when it shows something else, 2 when the file can't be read.
using SkiaSharp;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: check-start-screen SHOT.png");
    return 2;
}
using var shot = SKBitmap.Decode(args[0]);
if (shot is null || shot.Width < 1280 || shot.Height < 720)
{
    Console.Error.WriteLine($"check-start-screen: {args[0]} is not a 1280x720 screenshot");
    return 2;
}

static bool Gold(SKColor c) => c.Red > 180 && c.Green is > 130 and < 210 && c.Blue < 90;
static bool Dark(SKColor c) => c.Red < 60 && c.Green < 60 && c.Blue < 70;
static bool Green(SKColor c) => c.Green > 140 && c.Red is > 80 and < 140 && c.Blue < 90;
int Count(int fromY, int toY, Func<SKColor, bool> match)
{
    int count = 0;
    for (int y = fromY; y < toY; y++)
    {
        for (int x = 0; x < shot.Width; x++)
        {
            if (match(shot.GetPixel(x, y))) count++;
        }
    }
    return count;
}

// The loading screen: dark all over, the title in the middle, the gold bar climbing near the bottom.
bool loading = Count(0, 150, Dark) > shot.Width * 150 * 9 / 10 && Count(190, 310, Gold) > 500 && Count(600, 640, Gold) > 200;
// The menu: the title top left and the green START under it; or the daily reward card over it, with its green Claim.
bool menu = (Count(90, 200, Gold) > 500 && Count(350, 450, Green) > 2000) || Count(550, 600, Green) > 2000;
Console.Out.WriteLine(loading ? "the loading screen" : menu ? "the menu" : "neither the loading screen nor the menu");
return loading || menu ? 0 : 1;
