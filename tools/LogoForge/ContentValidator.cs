/*
 * Decides whether a hand-written content list can be built, and resolves it into the plan that
 * CatalogueWriter writes out. Validate looks up each slug among the icons, checks its licence
 * through IconLicences, spells it with Answer, tests it with AnswerRules and picks its plate with
 * Colour. Faults in the list are collected as messages instead of being thrown, so one run reports
 * many of them. The records here carry the result and derive names from it, while the tables that
 * catch repeated answers live for a single call.
 */
namespace LogoForge;

/// <summary>One simple-icons entry. <paramref name="License"/> is null for icons under the collection's CC0.</summary>
public sealed record IconInfo(string Slug, string Title, string Hex, string? License = null, string Source = "");

public static class IconLicences
{
    /// <summary>
    /// Matching is exact, including case, so a licence id must be spelled as in these sets. One
    /// found in neither set is refused by Allowed.
    /// </summary>
    static readonly HashSet<string> PublicDomain = ["CC0-1.0", "Unlicense"];

    // Free to use with the credit and licence named in CREDITS.md.
    static readonly HashSet<string> WithCredit = ["MIT", "Apache-2.0", "CC-BY-3.0", "CC-BY-4.0", "CC-BY-SA-2.5", "CC-BY-SA-3.0", "CC-BY-SA-4.0"];

    /// <summary>
    /// A null licence counts as public domain here, so it needs no credit.
    /// </summary>
    public static bool NeedsCredit(IconInfo icon) => icon.License is not null && !PublicDomain.Contains(icon.License);

    /// <summary>Non-commercial, copyleft-software and brand-specific ("custom") terms do not fit a game's pictures.</summary>
    public static bool Allowed(IconInfo icon) =>
        icon.License is null || PublicDomain.Contains(icon.License) || WithCredit.Contains(icon.License);
}

/// <summary>
/// Picture names come from the letters without spaces, so COCA COLA and COCACOLA would both use the
/// file name COCACOLA. Validate refuses two slugs that meet this way.
/// </summary>
public sealed record Brand(IconInfo Icon, Answer Answer, bool BlackPlate)
{
    public string Slug => Icon.Slug;
    public string Hex => Icon.Hex;
    public string FullLogoName => Answer.Letters;
    public string HalfLogoName => Answer.Letters + "_half";
}

public sealed record PlannedCategory(int Number, string Name, string Picture, IReadOnlyList<Brand> Search, IReadOnlyList<Brand> Quiz);

public sealed record ContentPlan(IReadOnlyList<PlannedCategory> Categories)
{
    /// <summary>
    /// Worked out anew on each enumeration. A brand used in both modes is counted once, by slug,
    /// and the first occurrence is the one kept.
    /// </summary>
    public IEnumerable<Brand> DistinctBrands =>
        Categories.SelectMany(c => c.Search.Concat(c.Quiz)).DistinctBy(b => b.Slug);
}

/// <summary>
/// Both ends of the range per mode are allowed. At the defaults, 52 categories of 10 give 520
/// answers per mode, and the same brands may serve both modes, so the minimum of 600 asks for more
/// than the list sizes alone ensure.
/// </summary>
public sealed record ValidationLimits(int Categories = 52, int MinPerMode = 10, int MaxPerMode = 16, int MinDistinctBrands = 600);

/// <summary>
/// Checks the whole content list before anything is written, and resolves every entry to the brand
/// it becomes. Every fault is reported with the entry it belongs to; a list with any fault has no plan.
/// </summary>
public static class ContentValidator
{
    public static (ContentPlan? Plan, IReadOnlyList<string> Errors) Validate(
        ContentList content,
        IReadOnlyDictionary<string, IconInfo> icons,
        ISet<string> pictures,
        ValidationLimits? limits = null)
    {
        // Leaving the limits out applies the defaults of the full game list; the tests pass
        // smaller ones.
        limits ??= new ValidationLimits();
        var errors = new List<string>();

        // A wrong count does not stop the run: the loop below goes by the categories actually
        // present, so their own faults are still reported.
        if (content.Categories.Count != limits.Categories)
            errors.Add($"the list has {content.Categories.Count} categories; the main-level list needs exactly {limits.Categories}");

        foreach (var slug in content.Answers.Keys.Where(s => !icons.ContainsKey(s)))
            errors.Add($"answers: unknown icon slug \"{slug}\"");
        foreach (var slug in content.BlackPlate.Where(s => !icons.ContainsKey(s)))
            errors.Add($"blackPlate: unknown icon slug \"{slug}\"");

        // Holds the slugs as written, before any are refused, so a hand-written answer for a
        // refused brand is not also reported as unused.
        var used = content.Categories.SelectMany(c => c.Search.Concat(c.Quiz)).ToHashSet();
        foreach (var slug in content.Answers.Keys.Where(s => icons.ContainsKey(s) && !used.Contains(s)))
            errors.Add($"answers: \"{slug}\" is in no category");

        var blackPlate = content.BlackPlate.ToHashSet();
        var planned = new List<PlannedCategory>();
        // Answer → slug per mode, to catch two logos with one answer; and across modes, since the
        // answer is also the picture's file name.
        var byMode = new Dictionary<Mode, Dictionary<string, string>> { [Mode.Search] = new(), [Mode.Quiz] = new() };
        // Declared outside the category loop, like byMode, because answers have to be compared
        // over the whole list and not just within a category.
        var pictureOwner = new Dictionary<string, string>();

        for (int i = 0; i < content.Categories.Count; i++)
        {
            var cat = content.Categories[i];
            string where = $"category {i + 1} \"{cat.Name}\"";
            if (string.IsNullOrWhiteSpace(cat.Name))
                errors.Add($"{where}: has no name");
            if (!pictures.Contains(cat.Picture))
                errors.Add($"{where}: unknown category picture \"{cat.Picture}\"");

            var lists = new Dictionary<Mode, List<Brand>>();
            foreach (var (mode, slugs) in new[] { (Mode.Search, cat.Search), (Mode.Quiz, cat.Quiz) })
            {
                string list = mode == Mode.Search ? "search" : "quiz";
                // Counts the entries as listed, not the brands accepted, so a refused entry does
                // not also make its category look short.
                if (slugs.Count < limits.MinPerMode || slugs.Count > limits.MaxPerMode)
                    errors.Add($"{where}: {slugs.Count} {list} logos; each mode needs {limits.MinPerMode} to {limits.MaxPerMode}");

                var brands = new List<Brand>();
                foreach (var slug in slugs)
                {
                    string entry = $"{where}, {list} \"{slug}\"";
                    // From here to the rules check, the first fault ends the entry, since the
                    // later steps need what the earlier ones yield: the icon, then its spelling.
                    if (!icons.TryGetValue(slug, out var icon))
                    {
                        errors.Add($"{entry}: unknown icon slug");
                        continue;
                    }
                    if (!IconLicences.Allowed(icon))
                    {
                        errors.Add($"{entry}: the icon's licence \"{icon.License}\" does not allow its use here; leave the brand out");
                        continue;
                    }
                    // A hand-written answer wins over the icon's title and goes through the same
                    // spelling step.
                    var written = content.Answers.GetValueOrDefault(slug);
                    var answer = Answer.FromName(written ?? icon.Title);
                    if (answer is null)
                    {
                        errors.Add(written is null
                            ? $"{entry}: the name \"{icon.Title}\" cannot be spelled in A-Z; give an answer or leave the brand out"
                            : $"{entry}: the answer \"{written}\" is not capital letters A-Z");
                        continue;
                    }
                    // FromName also tidies its input, so comparing the result with what was
                    // written catches answers it had to change: "Golf" comes back as "GOLF" and
                    // "COCA-COLA" as "COCA COLA", and both are refused.
                    if (written is not null && written != string.Join(' ', answer.Words))
                    {
                        errors.Add($"{entry}: the answer \"{written}\" must be written in capitals A-Z with single spaces");
                        continue;
                    }
                    var why = AnswerRules.Check(answer, mode);
                    if (why is not null)
                    {
                        errors.Add($"{entry}: {why}");
                        continue;
                    }
                    // The first user keeps the answer, and its slug and category are stored for
                    // the message. There is no continue here, so the file name check below still
                    // runs and one entry can give two messages.
                    if (byMode[mode].TryGetValue(answer.Letters, out var other))
                        errors.Add($"{entry}: the answer {answer.Letters} is already used in {list} by {other}");
                    else
                        byMode[mode][answer.Letters] = $"\"{slug}\" ({where})";
                    // The same slug may return in the other mode, since it would use the same
                    // picture. A different slug with the same letters would need another picture
                    // under the same name.
                    if (pictureOwner.TryGetValue(answer.Letters, out var owner) && owner != slug)
                        errors.Add($"{entry}: the answer {answer.Letters} is also the answer of \"{owner}\"; their pictures would share a file");
                    else
                        pictureOwner[answer.Letters] = slug;

                    // The list can force the black plate but not forbid it. For slugs not on the
                    // list the icon's colour must be six hex digits, because Colour.Parse throws
                    // on other lengths.
                    brands.Add(new Brand(icon, answer, blackPlate.Contains(slug) || Colour.ReadsBadlyOnWhite(icon.Hex)));
                }
                lists[mode] = brands;
            }
            planned.Add(new PlannedCategory(i + 1, cat.Name, cat.Picture, lists[Mode.Search], lists[Mode.Quiz]));
        }

        var plan = new ContentPlan(planned);
        int distinct = plan.DistinctBrands.Count();
        // Checked last and only on an otherwise faultless list, since refused entries are missing
        // from the plan and would make the count too low.
        if (errors.Count == 0 && distinct < limits.MinDistinctBrands)
            errors.Add($"only {distinct} distinct brands across both modes; at least {limits.MinDistinctBrands} are wanted");

        // The plan is null exactly when there are errors, so a caller can test either one.
        return errors.Count == 0 ? (plan, errors) : (null, errors);
    }
}
