using Emblemora.Platform.UI;

namespace Emblemora.Tests.UI;

public class ColorTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e-6f, true)]
    [InlineData(5e-6f, true)] // 2.5e-11 squared
    [InlineData(1.1e-5f, false)] // 1.21e-10 squared: just past the tolerance
    [InlineData(1f / 255f, false)] // one step of an 8-bit channel
    public void EqualWithinTheEngineTolerance(float greenOffset, bool equal)
    {
        var a = new Color(0, 1, 0, 1);
        var b = new Color(0, 1 - greenOffset, 0, 1);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
    }

    [Fact]
    public void DifferencesAddUpAcrossChannels()
    {
        // 8e-6 on one channel is inside the tolerance; on two channels it is not (2 × 6.4e-11).
        Assert.Equal(Color.White, new Color(1 - 8e-6f, 1, 1, 1));
        Assert.NotEqual(Color.White, new Color(1 - 8e-6f, 1 - 8e-6f, 1, 1));
        Assert.Equal(Color.Green, Color.FromHex("00FF00"));
    }
}
