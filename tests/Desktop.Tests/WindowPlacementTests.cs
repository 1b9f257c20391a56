using Holdout.Engine;
using static Holdout.Desktop.WindowPlacement;

namespace Holdout.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    // Sizes the display server can't make (it kills the game at every start) are brought within before the window opens.
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, MaxSide, MaxSide)]
    [InlineData(100000, 100000, MaxSide, MaxSide)]
    [InlineData(int.MinValue, -1, MinWidth, MinHeight)]
    [InlineData(0, 0, MinWidth, MinHeight)]
    [InlineData(1600, 900, 1600, 900)]
    public void ASavedSize_IsKeptWithinWhatAWindowCanBe(int width, int height, int expectedWidth, int expectedHeight)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(WidthKey, width);
        store.SetInt(HeightKey, height);

        var placement = new WindowPlacement(store);

        Assert.Equal((expectedWidth, expectedHeight), (placement.Width, placement.Height));
    }

    [Theory]
    [InlineData(8000, 8000, 2560, 1440)]
    [InlineData(2000, 1200, 2000, 1200)]
    [InlineData(1280, 720, 1280, 720)]
    public void OnceTheMonitorsAreKnown_TheWindowIsNoLargerThanTheLargest(int width, int height, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), FitTo(TwoMonitors, width, height));
    }

    [Fact]
    public void WithoutMonitors_TheLargestSideAllowedStands()
    {
        Assert.Equal((MaxSide, MaxSide), FitTo([], 100000, 100000));
        Assert.Equal((MaxSide, MaxSide), FitTo([new(0, 0, 0, 0)], 100000, 100000));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(3000, 500, true)]          // on the second monitor
    [InlineData(-1200, 10, true)]          // mostly off the left edge, but 80 px still on
    [InlineData(-1220, 10, false)]         // only 60 px on
    [InlineData(1890, 10, true)]           // across the seam between the two
    [InlineData(100, 1050, false)]         // the title bar at the bottom edge
    [InlineData(100, -5, false)]           // above every monitor
    [InlineData(5000, 100, false)]         // right of every monitor
    [InlineData(int.MaxValue, int.MaxValue, false)]
    [InlineData(int.MinValue, int.MinValue, false)]
    public void ASavedPlace_IsUsedOnlyWhenTheTitleBarCanBeGrabbed(int x, int y, bool used)
    {
        Assert.Equal(used, TitleBarOnAMonitor(TwoMonitors, x, y, 1280));
    }
}
