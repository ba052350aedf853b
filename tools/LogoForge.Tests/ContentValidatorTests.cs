/*
 * Runs ContentValidator over a small made-up list of two categories and checks both the plan it
 * resolves and the messages it gives. Good builds a fresh valid list, a test changes some entries,
 * and Validate is called with the shared icons, pictures and limits. Those shared tables are read
 * and not changed, so a fault planted by one test cannot reach another. The expected texts are
 * fragments of the validator's messages, so rewording a message there can break tests here.
 */
namespace LogoForge.Tests;

public class ContentValidatorTests
{
    // Twelve spellable brands per category and mode, plus a few awkward ones.
    static readonly string[] Titles =
    [
        "Alpha", "Bravo", "Charlie", "Delta", "Echo", "Foxtrot", "Golf", "Hotel", "India", "Juliett", "Kilo", "Lima",
        "Mike", "November", "Oscar", "Papa", "Quebec", "Romeo", "Sierra", "Tango", "Uniform", "Victor", "Whiskey", "Xray",
        "Burger King", "7-Eleven", "H&M", "Supercalifragilistic", "Bank of Nowhere", "Coca-Cola", "Hobbyist", "Attributed",
    ];

    /// <summary>
    /// Keyed by slug. The first licence is refused by IconLicences and the second is allowed with
    /// credit; titles not listed here get a null licence, which is allowed too.
    /// </summary>
    static readonly Dictionary<string, string> Licences = new() { ["hobbyist"] = "CC-BY-NC-SA-4.0", ["attributed"] = "CC-BY-4.0" };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Titles
    /// and Licences, which it reads.
    /// </summary>
    static readonly Dictionary<string, IconInfo> Icons =
        Titles.ToDictionary(Slug, t => new IconInfo(Slug(t), t, "336699", Licences.GetValueOrDefault(Slug(t))));

    /// <summary>
    /// Keeps letters and digits in lower case: "7-Eleven" becomes "7eleven" and "H&amp;M" becomes
    /// "hm", the forms the tests below use.
    /// </summary>
    static string Slug(string title) => new(title.ToLowerInvariant().Where(char.IsLetterOrDigit).ToArray());

    static readonly HashSet<string> Pictures = ["car", "burger"];
    /// <summary>
    /// The limits per mode keep their defaults of 10 to 16, so the lists of 12 pass and a list cut
    /// to 9 does not. A minimum of 0 switches the distinct-brand check off.
    /// </summary>
    static readonly ValidationLimits Small = new(Categories: 2, MinDistinctBrands: 0);

    /// <summary>
    /// Returns a new list on each call, which lets a test replace or remove entries without
    /// touching Titles.
    /// </summary>
    static List<string> Slugs(int from, int count) => Titles.Skip(from).Take(count).Select(Slug).ToList();

    /// <summary>Two categories that pass: search and quiz share nothing, 12 logos each.</summary>
    static ContentList Good() => new()
    {
        Categories =
        [
            new Category { Name = "First", Picture = "car", Search = Slugs(0, 12), Quiz = Slugs(12, 12) },
            new Category { Name = "Second", Picture = "burger", Search = Slugs(12, 12), Quiz = Slugs(0, 12) },
        ],
    };

    [Fact]
    public void A_valid_list_resolves_answers_and_groupings()
    {
        var content = Good();
        content.Categories[0].Quiz[0] = "burgerking";
        content.Categories[1].Quiz[0] = "cocacola";
        content.Categories[1].Quiz[1] = "attributed";
        var (plan, errors) = ContentValidator.Validate(content, Icons, Pictures, Small);
        Assert.Empty(errors);
        Assert.NotNull(plan);
        var burger = plan.Categories[0].Quiz[0];
        Assert.Equal(("BURGERKING", "6-4", "BURGERKING_half"), (burger.FullLogoName, burger.Answer.WordCombination, burger.HalfLogoName));
        // The hyphen in "Coca-Cola" splits it into two words of four letters.
        Assert.Equal("4-4", plan.Categories[1].Quiz[0].Answer.WordCombination);
        Assert.Equal(27, plan.DistinctBrands.Count()); // 24 letters of the alphabet plus the three swapped in
    }

    /// <summary>
    /// Each row holds a label, a change that breaks a good list, and the fragments its message must
    /// contain. The last row works because mike and alpha are in opposite modes of the first
    /// category: with both spelled ALPHA, neither repeats within its mode there, but their picture
    /// names collide. "M IKE" passes in search, where only the total of 4 letters counts, and fails
    /// in the quiz on its 1-3 layout.
    /// </summary>
    public static TheoryData<string, Action<ContentList>, string[]> Faults => new()
    {
        { "duplicate answer in a mode", c => c.Categories[1].Search[0] = "alpha", ["\"alpha\"", "ALPHA", "already used in search"] },
        { "unknown slug", c => c.Categories[0].Quiz[3] = "nosuchbrand", ["category 1 \"First\"", "quiz \"nosuchbrand\"", "unknown icon slug"] },
        { "name with a digit", c => c.Categories[0].Search[2] = "7eleven", ["search \"7eleven\"", "cannot be spelled"] },
        { "name with a symbol", c => c.Categories[1].Quiz[2] = "hm", ["quiz \"hm\"", "cannot be spelled"] },
        { "too long for the grid", c => c.Categories[0].Search[5] = "supercalifragilistic", ["search \"supercalifragilistic\"", "20 letters"] },
        { "three words in the quiz", c => c.Categories[0].Quiz[5] = "bankofnowhere", ["quiz \"bankofnowhere\"", "3 words"] },
        { "category short of logos", c => c.Categories[1].Quiz.RemoveRange(0, 3), ["category 2 \"Second\"", "9 quiz logos"] },
        { "icon licence that forbids the use", c => c.Categories[0].Quiz[4] = "hobbyist", ["quiz \"hobbyist\"", "CC-BY-NC-SA-4.0"] },
        { "unknown category picture", c => c.Categories[1].Picture = "unicorn", ["category 2 \"Second\"", "\"unicorn\""] },
        { "wrong number of categories", c => c.Categories.RemoveAt(1), ["1 categories", "exactly 2"] },
        { "answer override in lower case", c => c.Answers["golf"] = "Golf", ["search \"golf\"", "\"Golf\"", "capitals"] },
        { "answer override with a one-letter word", c => c.Answers["mike"] = "M IKE", ["quiz \"mike\"", "1-3"] },
        { "answer override for an unknown slug", c => c.Answers["nosuchbrand"] = "NOPE", ["answers", "\"nosuchbrand\""] },
        { "override makes two brands share a picture", c => c.Answers["mike"] = "ALPHA", ["\"mike\"", "ALPHA", "share a file"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_list_is_refused_naming_the_entry(string fault, Action<ContentList> breakIt, string[] message)
    {
        var content = Good();
        breakIt(content);
        var (plan, errors) = ContentValidator.Validate(content, Icons, Pictures, Small);
        Assert.Null(plan);
        // One message has to hold all the fragments, so the right fault reported against the wrong
        // entry does not pass. Other messages may stand beside it, since one change can cause
        // several.
        Assert.True(errors.Any(e => message.All(part => e.Contains(part))),
            $"{fault}: no message with [{string.Join(" | ", message)}] among: {string.Join(" / ", errors)}");
    }

    [Fact]
    public void Every_fault_is_reported_not_just_the_first()
    {
        var content = Good();
        content.Categories[0].Search[0] = "nosuchbrand";
        content.Categories[1].Quiz[1] = "7eleven";
        var (_, errors) = ContentValidator.Validate(content, Icons, Pictures, Small);
        // The count is exact because refused entries still count towards the size of their list,
        // and the distinct-brand check is skipped once there are errors. Neither fault therefore
        // brings a second message.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void Too_few_distinct_brands_is_refused()
    {
        var (plan, errors) = ContentValidator.Validate(Good(), Icons, Pictures, Small with { MinDistinctBrands = 600 });
        Assert.Null(plan);
        // Both categories draw on the same 24 slugs, once per mode, so 48 entries give 24 brands.
        Assert.Contains(errors, e => e.Contains("24 distinct brands"));
    }
}
