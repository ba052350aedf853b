/*
 * Pins the rules that turn a brand name into a playable answer, choose its plate and cut its
 * picture in half. The first class needs no pictures: it feeds names, words and colours to Answer,
 * AnswerRules and Colour. The second renders one red disc in memory and measures its pixels, so no
 * picture files are read. Each test disposes the bitmaps it makes.
 */
using SkiaSharp;

namespace LogoForge.Tests;

public class AnswerTests
{
    /// <summary>
    /// The null rows come about in two ways: a character outside A-Z is left after the clean-up, as
    /// with the 7 or the underscore, or no word is left at all, as with the empty name. In
    /// "Citroën" the accent is split off as a mark of its own and dropped, which leaves a plain E.
    /// </summary>
    [Theory]
    [InlineData("Burger King", "BURGER KING")]
    [InlineData("Coca-Cola", "COCA COLA")]
    [InlineData("McDonald's", "MCDONALDS")]
    [InlineData("Citroën", "CITROEN")]
    [InlineData("ALDI SÜD", "ALDI SUD")]
    [InlineData("Booking.com", "BOOKINGCOM")]
    [InlineData("Kahoot!", "KAHOOT")]
    [InlineData("  Double  Space ", "DOUBLE SPACE")]
    [InlineData("7-Eleven", null)]
    [InlineData("H&M", null)]
    [InlineData("Paramount+", null)]
    [InlineData("Pop!_OS", null)]
    [InlineData("小红书", null)]
    [InlineData("", null)]
    public void Names_become_words_of_capitals_or_nothing(string name, string? words)
    {
        var answer = Answer.FromName(name);
        Assert.Equal(words, answer is null ? null : string.Join(' ', answer.Words));
    }

    /// <summary>
    /// Spaces do not count as letters: QATAR AIRWAYS is 5 + 7 = 12 and fits, BRITISH AIRWAYS is 7 +
    /// 7 = 14 and does not. X AB has an acceptable total of 3, yet fails because no 1-2 layout
    /// exists.
    /// </summary>
    [Theory]
    [InlineData("NETFLIX", Mode.Search, true)]
    [InlineData("HBO", Mode.Search, true)]
    [InlineData("VK", Mode.Search, false)]
    [InlineData("VK", Mode.Quiz, true)]
    [InlineData("TWELVELETTER", Mode.Search, true)]
    [InlineData("THIRTEENLETTR", Mode.Search, false)]
    [InlineData("THIRTEENLETTR", Mode.Quiz, false)]
    [InlineData("BURGER KING", Mode.Quiz, true)]
    [InlineData("BURGER KING", Mode.Search, true)]
    [InlineData("QATAR AIRWAYS", Mode.Quiz, true)]
    [InlineData("BRITISH AIRWAYS", Mode.Quiz, false)]
    [InlineData("X AB", Mode.Quiz, false)]
    [InlineData("BANK OF AMERICA", Mode.Quiz, false)]
    public void Rules_per_mode(string words, Mode mode, bool fits)
    {
        // The words go in directly, without Answer.FromName, so a failure here points at the rules
        // and not at the spelling.
        var answer = new Answer(words.Split(' '));
        Assert.Equal(fits, AnswerRules.Check(answer, mode) is null);
    }

    [Fact]
    public void Two_word_groups_cover_every_fitting_layout_once()
    {
        var groups = AnswerRules.TwoWordGroups;
        Assert.Equal(groups.Count, groups.Distinct().Count());
        Assert.Contains("6-4", groups);
        Assert.Contains("2-10", groups);
        Assert.Contains("10-2", groups);
        Assert.DoesNotContain("1-5", groups);
        Assert.DoesNotContain("7-6", groups);
        // The first word runs from 2 to 10 letters and leaves 11 - a choices for the second, so
        // the count is 9 + 8 + … + 1 = 45.
        Assert.Equal(45, groups.Count); // a, b ≥ 2 and a + b ≤ 12
    }

    [Theory]
    [InlineData("FFFC00", true)]   // bright yellow
    [InlineData("FFFFFF", true)]
    [InlineData("F7DF1E", true)]   // pale gold
    [InlineData("000000", false)]
    [InlineData("1877F2", false)]  // mid blue
    [InlineData("E50914", false)]  // red
    public void Pale_colours_get_the_black_plate(string hex, bool black) =>
        Assert.Equal(black, Colour.ReadsBadlyOnWhite(hex));
}

public class HalfLogoTests
{
    static SKBitmap Disc()
    {
        var svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 24 24\"><circle cx=\"12\" cy=\"12\" r=\"10\" fill=\"#E50914\"/></svg>";
        return LogoArt.Render(svg, 256, 16);
    }

    [Fact]
    public void Render_fits_the_ink_inside_the_padding()
    {
        using var full = Disc();
        var ink = LogoArt.InkBounds(full);
        Assert.NotNull(ink);
        // The disc fills 20 of the 24 units of its view box. Fitting the ink itself to the padding
        // puts it at 16 to 240, whereas fitting the view box would start it near 35.
        Assert.InRange(ink.Value.Left, 14, 18);
        Assert.InRange(ink.Value.Right, 238, 242);
    }

    [Theory]
    [InlineData("alpha")]
    [InlineData("bravo")]
    [InlineData("charlie")]
    [InlineData("delta")]
    public void About_half_the_ink_is_hidden(string slug)
    {
        using var full = Disc();
        using var half = HalfLogo.Make(full, slug, null);
        int ink = 0, kept = 0;
        for (int y = 0; y < full.Height; y++)
            for (int x = 0; x < full.Width; x++)
            {
                var f = full.GetPixel(x, y);
                // Soft edge pixels are left out, so the share is taken over solid ink. Comparing
                // at the same coordinates also requires the half to keep the full picture's size
                // and position.
                if (f.Alpha < 250) continue;
                ink++;
                if (half.GetPixel(x, y) == f) kept++;
            }
        double shown = kept / (double)ink;
        Assert.InRange(shown, 0.45, 0.62);
    }

    [Fact]
    public void Word_marks_lose_their_end()
    {
        // SKRectI takes left, top, right, bottom, so this ink is 400 × 100 and loses its right
        // side; the next is 100 × 400 and loses its bottom.
        Assert.Equal(HiddenSide.Right, HalfLogo.ChooseSide("any", new SKRectI(0, 100, 400, 200)));
        Assert.Equal(HiddenSide.Bottom, HalfLogo.ChooseSide("any", new SKRectI(100, 0, 200, 400)));
    }
}
