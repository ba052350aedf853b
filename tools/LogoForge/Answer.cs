using System.Globalization;
using System.Text;

namespace LogoForge;

/// <summary>A brand name as the game spells it: capital letters only, split into one or more words.</summary>
public sealed record Answer(IReadOnlyList<string> Words)
{
    public string Letters => string.Concat(Words);

    /// <summary>"0" for one word, else the word lengths joined by "-".</summary>
    public string WordCombination => Words.Count == 1 ? "0" : string.Join("-", Words.Select(w => w.Length));

    /// <summary>
    /// Turns a display name into words of A-Z. Accents are dropped (Citroën → CITROEN), hyphens split
    /// words (Coca-Cola → COCA COLA), apostrophes, dots and exclamation marks vanish (McDonald's → MCDONALDS,
    /// Booking.com → BOOKINGCOM). Anything else (digits, &amp;, +, …) makes the name unusable: returns null,
    /// so the brand needs an answer written by hand or has to go.
    /// </summary>
    public static Answer? FromName(string name)
    {
        var decomposed = name.Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder();
        foreach (var ch in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(ch) == UnicodeCategory.NonSpacingMark) continue;
            if (ch is '\'' or '’' or '.' or '!') continue;
            sb.Append(ch is '-' or '–' ? ' ' : char.ToUpperInvariant(ch));
        }
        var words = sb.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        foreach (var w in words)
            foreach (var ch in w)
                if (ch is < 'A' or > 'Z') return null;
        return new Answer(words);
    }
}
