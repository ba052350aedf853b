/*
 * Validates the two built-in catalogue files and the pictures they name, without starting the
 * game. The theories run once per Mode, whose key names let one test body cover both the search
 * and the quiz layout, while IsQuiz switches on the parts that search records lack. Each test
 * parses the catalogue afresh through ShippedResources and walks the main levels, then their
 * sub-levels. Where a test collects faults in a list before it asserts, one run reports them
 * together.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using static Emblemora.Tests.Content.ShippedResources;

namespace Emblemora.Tests.Content;

/// <summary>The built-in catalogues hold what the game relies on: their layout, their numbering and
/// counts, spellable answers, and a picture for every name.</summary>
public class CatalogueContentTests
{
    const int MainLevelCount = 52;

    /// <summary>
    /// The order in these key lists counts as much as the names, since the sequences are compared
    /// element by element. It is the order in which WriteBackTests expects the game to write the
    /// same records.
    /// </summary>
    static readonly string[] SearchMainKeys = ["levelNo", "mainLogoNo", "totalLevels", "levelCompleted", "coinsForPlayLevel", "isLogoLock", "subLevels"];
    static readonly string[] QuizMainKeys = ["levelNo", "mainLogoNo", "totalLevels", "levelCompleted", "coinsForPlayLevel", "starsForPlayLevel", "isLogoLock", "subLevelsQuiz"];
    static readonly string[] SearchSubKeys = ["logoBackgroundType", "halfLogoName", "fullLogoName", "starGains", "isLevelCompleted"];
    static readonly string[] QuizSubKeys =
    [
        "logoBackgroundTypeQuiz", "halfLogoName", "fullLogoName", "wordCombinationNumber", "starGains", "trials",
        "bottomCharacters", "otherCharacters", "yellowButtonsIndex", "goldButtonIndexes", "topCharacters", "hintCharacters", "isLevelCompleted",
    ];

    /// <summary>
    /// EnumerateObject yields properties in document order and keeps repeated ones, so a missing,
    /// extra, moved or doubled key changes the array.
    /// </summary>
    static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Theory]
    [MemberData(nameof(BothModes), MemberType = typeof(ShippedResources))]
    public void File_is_compact_with_keys_in_field_order(Mode mode)
    {
        var text = Text(mode);
        // Every string in these files is a name or a grouping, so any whitespace is formatting.
        Assert.DoesNotMatch(@"\s", text);

        using var doc = Parse(mode);
        Assert.Equal([mode.Root], Keys(doc.RootElement));
        foreach (var main in MainLevels(doc, mode))
        {
            Assert.Equal(mode.IsQuiz ? QuizMainKeys : SearchMainKeys, Keys(main));
            foreach (var sub in SubLevels(main, mode))
                Assert.Equal(mode.IsQuiz ? QuizSubKeys : SearchSubKeys, Keys(sub));
        }
    }

    [Theory]
    [MemberData(nameof(BothModes), MemberType = typeof(ShippedResources))]
    public void Main_levels_are_numbered_counted_and_start_fresh(Mode mode)
    {
        using var doc = Parse(mode);
        var mains = MainLevels(doc, mode);
        Assert.Equal(MainLevelCount, mains.Count);
        for (int i = 0; i < mains.Count; i++)
        {
            var m = mains[i];
            string at = $"{mode.File} main level {i + 1}";
            Assert.True(m.GetProperty("levelNo").GetInt32() == i + 1, $"{at}: levelNo {m.GetProperty("levelNo")}");
            // The count comes from the array itself and is then compared with the stored
            // totalLevels. A main level with 9 or 17 logos fails the range check.
            int subs = m.GetProperty(mode.SubList).GetArrayLength();
            Assert.True(subs is >= 10 and <= 16, $"{at}: {subs} logos");
            Assert.True(m.GetProperty("totalLevels").GetInt32() == subs, $"{at}: totalLevels {m.GetProperty("totalLevels")} for {subs} logos");
            Assert.True(m.GetProperty("levelCompleted").GetInt32() == 0, $"{at}: levelCompleted");
            // Raw prices: the first start turns the level sizes into cumulative prices.
            Assert.True(m.GetProperty("coinsForPlayLevel").GetInt32() == 0, $"{at}: coin price");
            if (mode.IsQuiz) Assert.True(m.GetProperty("starsForPlayLevel").GetInt32() == 0, $"{at}: star price");
            // The first main level alone starts open: index 0 must hold false and every later one
            // true.
            Assert.True(m.GetProperty("isLogoLock").GetBoolean() == (i != 0), $"{at}: isLogoLock");
        }
    }

    [Fact]
    public void Both_catalogues_list_the_same_main_levels_in_the_same_order()
    {
        using var search = Parse(Search);
        using var quiz = Parse(Quiz);
        var s = MainLevels(search, Search).Select(m => (m.GetProperty("levelNo").GetInt32(), m.GetProperty("mainLogoNo").GetInt32())).ToList();
        var q = MainLevels(quiz, Quiz).Select(m => (m.GetProperty("levelNo").GetInt32(), m.GetProperty("mainLogoNo").GetInt32())).ToList();
        Assert.Equal(s, q);
    }

    [Theory]
    [MemberData(nameof(BothModes), MemberType = typeof(ShippedResources))]
    public void Sub_levels_start_unplayed(Mode mode)
    {
        using var doc = Parse(mode);
        foreach (var sub in MainLevels(doc, mode).SelectMany(m => SubLevels(m, mode)))
        {
            string at = $"{mode.File} {sub.GetProperty("fullLogoName")}";
            Assert.True(sub.GetProperty(mode.Background).GetInt32() is 0 or 1, $"{at}: background");
            Assert.True(sub.GetProperty("starGains").GetInt32() == 0, $"{at}: starGains");
            Assert.False(sub.GetProperty("isLevelCompleted").GetBoolean(), at);
            // Search records have none of the keys below, and GetProperty throws on an absent key,
            // so they must leave the loop here.
            if (!mode.IsQuiz) continue;
            Assert.True(sub.GetProperty("trials").GetInt32() == 0, $"{at}: trials");
            Assert.True(sub.GetProperty("bottomCharacters").GetString() == "", $"{at}: bottomCharacters");
            Assert.True(sub.GetProperty("otherCharacters").GetString() == "", $"{at}: otherCharacters");
            foreach (var list in new[] { "yellowButtonsIndex", "goldButtonIndexes", "topCharacters", "hintCharacters" })
                Assert.True(sub.GetProperty(list).GetArrayLength() == 0, $"{at}: {list} not empty");
        }
    }

    [Theory]
    [MemberData(nameof(BothModes), MemberType = typeof(ShippedResources))]
    public void Answers_are_spellable_and_unique_within_the_mode(Mode mode)
    {
        using var doc = Parse(mode);
        // Joins the answers of all main levels, so a name repeated in two different levels is
        // found as well. The modes are checked apart, so the same answer may appear in both.
        var names = MainLevels(doc, mode).SelectMany(m => SubLevels(m, mode)).Select(s => s.GetProperty("fullLogoName").GetString()!).ToList();
        // The search grid puts one letter per cell of a 12-wide grid; the quiz has slot groups for 2 to 12 letters.
        var pattern = mode.IsQuiz ? new Regex("^[A-Z]{2,12}$") : new Regex("^[A-Z]{3,12}$");
        var bad = names.Where(n => !pattern.IsMatch(n)).ToList();
        Assert.True(bad.Count == 0, $"{mode.File}: answers the game cannot take: {string.Join(", ", bad)}");
        var twice = names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, $"{mode.File}: answers used twice: {string.Join(", ", twice)}");
    }

    [Fact]
    public void Quiz_word_groupings_have_a_slot_group_on_the_quiz_screen()
    {
        using var groupsDoc = JsonDocument.Parse(File.ReadAllText(Path_("QuizSlotGroups.json")));
        // Range takes a start and a count, so Range(2, 11) below runs from 2 to 12. The file may
        // list fewer lengths than that, but none outside it.
        var oneWord = groupsDoc.RootElement.GetProperty("oneWord").EnumerateArray().Select(e => e.GetInt32()).ToHashSet();
        var twoWord = groupsDoc.RootElement.GetProperty("twoWord").EnumerateArray().Select(e => e.GetString()!).ToHashSet();
        // The screen's one-word groups are fixed at 2 to 12 letters; two-word groups must fit the same width.
        Assert.Subset(Enumerable.Range(2, 11).ToHashSet(), oneWord);
        foreach (var g in twoWord)
        {
            // Accepts one or two digits without a leading zero on each side. For example, 7-5
            // passes with a sum of 12, while 7-6 matches the pattern and then fails the width
            // check with 13.
            var m = Regex.Match(g, @"^([1-9][0-9]?)-([1-9][0-9]?)$");
            Assert.True(m.Success, $"slot group \"{g}\" is not a-b");
            Assert.True(int.Parse(m.Groups[1].Value) + int.Parse(m.Groups[2].Value) <= 12, $"slot group \"{g}\" is wider than 12");
        }

        using var doc = Parse(Quiz);
        var faults = new List<string>();
        foreach (var sub in MainLevels(doc, Quiz).SelectMany(m => SubLevels(m, Quiz)))
        {
            var name = sub.GetProperty("fullLogoName").GetString()!;
            var grouping = sub.GetProperty("wordCombinationNumber").GetString()!;
            // A grouping of 0 stands for a single word, so the length of the answer alone selects
            // the slot group.
            if (grouping == "0")
            {
                if (!oneWord.Contains(name.Length)) faults.Add($"{name}: no one-word group of {name.Length}");
                continue;
            }
            // The continue also protects the parsing that follows: a grouping found in twoWord has
            // already matched the a-b pattern, so Split and int.Parse are sure to get two numbers.
            if (!twoWord.Contains(grouping)) { faults.Add($"{name}: no slot group {grouping}"); continue; }
            var parts = grouping.Split('-').Select(int.Parse).ToArray();
            if (parts.Sum() != name.Length) faults.Add($"{name}: grouping {grouping} does not add up to {name.Length} letters");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(BothModes), MemberType = typeof(ShippedResources))]
    public void Every_picture_name_has_a_png(Mode mode)
    {
        using var doc = Parse(mode);
        // The records give their background as a number, 0 or 1, so the two background files are
        // listed here by hand.
        var wanted = new List<string> { "Logo_Background/White", "Logo_Background/Black" };
        foreach (var main in MainLevels(doc, mode))
        {
            // The picture follows mainLogoNo, not levelNo: a mainLogoNo of 7 needs logo_7.png.
            wanted.Add($"Logo_MainLevel/logo_{main.GetProperty("mainLogoNo").GetInt32()}");
            foreach (var sub in SubLevels(main, mode))
            {
                var full = sub.GetProperty("fullLogoName").GetString()!;
                var half = sub.GetProperty("halfLogoName").GetString()!;
                // The quiz shows the half logo until solved; the same picture would give the answer away.
                Assert.NotEqual(full, half);
                wanted.Add("Logo_SubLevel/" + full);
                wanted.Add("Logo_SubLevel/" + half);
            }
        }
        // A picture wanted more than once can appear here repeatedly, and the message stops after
        // 20 names to stay readable.
        var missing = wanted.Where(w => !IsPng(Path_(w + ".png"))).ToList();
        Assert.True(missing.Count == 0, $"{mode.File}: no PNG for {string.Join(", ", missing.Take(20))}");
    }

    [Theory]
    [MemberData(nameof(BothModes), MemberType = typeof(ShippedResources))]
    public void Half_logos_are_not_copies_of_the_full_logos(Mode mode)
    {
        using var doc = Parse(mode);
        // Compares the bytes of each pair of files, which catches a full logo stored again under
        // the half logo's name; the picture test above compares just the names. A missing picture
        // throws here instead of being listed.
        var copies = MainLevels(doc, mode).SelectMany(m => SubLevels(m, mode))
            .Select(s => (Full: s.GetProperty("fullLogoName").GetString()!, Half: s.GetProperty("halfLogoName").GetString()!))
            .Where(p => File.ReadAllBytes(Path_("Logo_SubLevel", p.Full + ".png")).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path_("Logo_SubLevel", p.Half + ".png"))))
            .Select(p => p.Half)
            .ToList();
        Assert.True(copies.Count == 0, $"{mode.File}: half logos identical to the full ones: {string.Join(", ", copies)}");
    }

    [Fact]
    public void At_least_600_brands_across_both_catalogues()
    {
        using var search = Parse(Search);
        using var quiz = Parse(Quiz);
        // The set counts a name once even if both modes use it, so the 600 must be different
        // answers.
        var brands = MainLevels(search, Search).SelectMany(m => SubLevels(m, Search))
            .Concat(MainLevels(quiz, Quiz).SelectMany(m => SubLevels(m, Quiz)))
            .Select(s => s.GetProperty("fullLogoName").GetString())
            .ToHashSet();
        Assert.True(brands.Count >= 600, $"{brands.Count} distinct brands");
    }

    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Also used for the pictures in the ui folder. A path that does not exist, or a file shorter
    /// than eight bytes, gives false instead of an exception, so callers can go on and collect the
    /// names. Nothing after the signature is examined.
    /// </summary>
    internal static bool IsPng(string path)
    {
        if (!File.Exists(path)) return false;
        using var f = File.OpenRead(path);
        var head = new byte[8];
        return f.Read(head, 0, 8) == 8 && head.AsSpan().SequenceEqual(PngSignature);
    }
}
