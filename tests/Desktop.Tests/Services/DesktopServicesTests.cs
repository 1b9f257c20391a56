/*
 * Decodes the promotion GIF from the build output with the image decoder a headless runtime has
 * after DesktopServices.Install, and expects eight frames and an empty log.
 */
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Services;

public class DesktopServicesTests
{
    [Fact]
    public void TheWindowsRuntime_ReadsTheShippedPromotionGif()
    {
        var root = Directory.CreateTempSubdirectory("holdout-services-").FullName;
        try
        {
            var content = Path.Combine(AppContext.BaseDirectory, "Content");
            using var runtime = new Runtime(RuntimeOptions.Headless(1, new AppPaths(content, Path.Combine(root, "Data"), Path.Combine(root, "User"))));
            DesktopServices.Install(runtime);
            using var log = Log.Capture();

            var frames = GifDecoder.Decode(runtime.ImageDecoder, File.ReadAllBytes(Path.Combine(content, "assets", "MoreGames.gif")));

            Assert.Equal(8, frames.Count);
            Assert.Empty(log.Lines);
        }
        finally
        {
            // The runtime and the log are declared inside the try, so they are disposed before the
            // folder goes.
            Directory.Delete(root, recursive: true);
        }
    }
}
