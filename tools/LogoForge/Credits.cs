/*
 * Builds the whole credits page as one Markdown string and leaves the writing of CREDITS.md to
 * Program, which calls this as its last output step. The page has a fixed table of sources, an
 * optional table for logos under their own licence, and a trademark notice. The package versions
 * come from npm's package.json, so the table follows the dependency list, while the rest of the
 * fixed wording has to be edited here when a source changes.
 */
using System.Text;
using System.Text.Json;

namespace LogoForge;

public static class Credits
{
    public static string Markdown(string npmFolder, IEnumerable<Brand> brands)
    {
        // The version shown is the text written in package.json, not one looked up in the
        // installed package. The document has to stay open until the last call of V, because deps
        // is only a view into it.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(npmFolder, "package.json")));
        var deps = doc.RootElement.GetProperty("dependencies");
        // GetProperty throws when a package is not listed, so a renamed dependency must be renamed
        // in the table rows below as well.
        string V(string name) => deps.GetProperty(name).GetString()!;

        var sb = new StringBuilder();
        sb.AppendLine("# Credits");
        sb.AppendLine();
        sb.AppendLine("Everything under resources/ except fonts/ is made by tools/LogoForge from the sources below.");
        sb.AppendLine();
        sb.AppendLine("| What | Source | Licence |");
        sb.AppendLine("|---|---|---|");
        sb.AppendLine($"| Brand logos and brand colours (Logo_SubLevel/) | Simple Icons, npm package `simple-icons` {V("simple-icons")} | CC0-1.0 (public domain dedication) |");
        sb.AppendLine($"| Category pictures (Logo_MainLevel/) and colour UI pictures (ui/) | Fluent Emoji Flat by Microsoft, npm package `@iconify-json/fluent-emoji-flat` {V("@iconify-json/fluent-emoji-flat")} | MIT |");
        sb.AppendLine($"| White UI glyphs (ui/back, share, home, close, retry, play, zoom) | Lucide by the Lucide contributors, npm package `@iconify-json/lucide` {V("@iconify-json/lucide")} | ISC |");
        sb.AppendLine("| Font (fonts/Quicksand-*.ttf) | Quicksand by Andrew Paglinawan and the Quicksand project authors | SIL Open Font License 1.1 (fonts/Quicksand-LICENSE.txt) |");
        sb.AppendLine("| Sound effects (sounds/), background plates, prize wheel, \"?\" cards on the half logos | synthesized and drawn by LogoForge for this game | — |");
        sb.AppendLine();
        // Sorting by title, ignoring case, keeps the table order independent of the order in
        // content.json. ToList runs the filter once for both the count and the loop.
        var credited = brands.Where(b => IconLicences.NeedsCredit(b.Icon)).OrderBy(b => b.Icon.Title, StringComparer.OrdinalIgnoreCase).ToList();
        if (credited.Count > 0)
        {
            sb.AppendLine("## Logos under their own licence");
            sb.AppendLine();
            sb.AppendLine("Most Simple Icons are CC0. These carry their own licence, recorded by Simple Icons; the pictures `Logo_SubLevel/<NAME>.png` " +
                "and the adapted `<NAME>_half.png` are made from them and are offered under the same licence.");
            sb.AppendLine();
            sb.AppendLine("| Logo | Pictures | Licence | Source |");
            sb.AppendLine("|---|---|---|---|");
            foreach (var b in credited)
                sb.AppendLine($"| {b.Icon.Title} | {b.FullLogoName}, {b.HalfLogoName} | {b.Icon.License} | {b.Icon.Source} |");
            sb.AppendLine();
        }
        sb.AppendLine("## Trademarks");
        sb.AppendLine();
        sb.AppendLine("Brand names and logos shown in the game are trademarks of their respective owners. They appear only so that players can recognise them; " +
            "their use does not mean that any owner endorses or is connected with this game. Icons are used as published by Simple Icons; " +
            "some owners' brand guidelines restrict how their marks may be used, and a brand is removed from content.json on request.");
        return sb.ToString();
    }
}
