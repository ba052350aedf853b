/*
 * Checks that each picture in the list exists in the ui folder with a PNG signature, and that
 * CREDITS.md mentions the sources, licences and trademark note it must carry.
 */
using static Emblemora.Tests.Content.ShippedResources;

namespace Emblemora.Tests.Content;

public class UiPictureTests
{
    public static TheoryData<string> Pictures => new(
        "coin", "star", "star_empty", "hint", "lock", "unlock", "trophy", "gift", "wheel", "wheel_pointer",
        "sound_on", "sound_off", "back", "share", "statistics", "leaderboard", "video", "home", "close",
        "retry", "play", "zoom", "clock", "check");

    /// <summary>
    /// xUnit runs this once per name, so one missing picture is reported without hiding the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Ui_picture_is_a_png(string name) =>
        Assert.True(CatalogueContentTests.IsPng(Path_("ui", name + ".png")), $"ui/{name}.png missing or not a PNG");

    [Fact]
    public void Credits_name_every_source_and_licence()
    {
        var credits = File.ReadAllText(Path_("CREDITS.md"));
        foreach (var needed in new[] { "simple-icons", "CC0", "fluent-emoji-flat", "MIT", "lucide", "ISC", "Quicksand", "Open Font License", "trademarks" })
            Assert.Contains(needed, credits, StringComparison.OrdinalIgnoreCase);
    }
}
