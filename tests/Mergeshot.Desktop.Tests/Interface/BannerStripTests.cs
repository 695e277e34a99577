using Mergeshot.Desktop.Interface;

namespace Mergeshot.Desktop.Tests;

/// <summary>The banner's little cube turns a quarter now and then and holds still in between, so a
/// board with the banner up can rest; each turn ends on a picture the same as its start.</summary>
public sealed class BannerStripTests
{
    [Theory]
    [InlineData(0f, true, 0f)]
    [InlineData(0.6f, true, 0.5f)]
    [InlineData(1.2f, false, 1f)]
    [InlineData(5f, false, 1f)]
    [InlineData(10f, true, 1f)]
    [InlineData(15f, false, 2f)]
    [InlineData(3605f, false, 361f)]
    public void The_cube_turns_a_quarter_at_the_start_of_every_ten_seconds(float seconds, bool turning, float quarters)
    {
        Assert.Equal(turning, BannerStrip.Turning(seconds));
        Assert.Equal(quarters * MathF.PI / 2f, BannerStrip.Turn(seconds), 3);
    }
}
