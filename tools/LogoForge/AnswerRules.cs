namespace LogoForge;

public enum Mode { Search, Quiz }

/// <summary>What the two puzzle screens can show.</summary>
public static class AnswerRules
{
    public const int MaxLetters = 12;

    // Two letters turn up by chance all over a random 12 × 12 grid, so search names start at three.
    public const int MinSearchLetters = 3;
    public const int MinQuizLetters = 2;
    public const int MinWordInPair = 2;

    /// <summary>Every two-word layout the quiz screen carries a slot group for, as "a-b".</summary>
    public static IReadOnlyList<string> TwoWordGroups { get; } = BuildTwoWordGroups();

    static List<string> BuildTwoWordGroups()
    {
        var list = new List<string>();
        for (int a = MinWordInPair; a <= MaxLetters - MinWordInPair; a++)
            for (int b = MinWordInPair; a + b <= MaxLetters; b++)
                list.Add($"{a}-{b}");
        return list;
    }

    /// <summary>Null when the answer fits the mode, else why not.</summary>
    public static string? Check(Answer answer, Mode mode)
    {
        int n = answer.Letters.Length;
        if (mode == Mode.Search)
        {
            if (n < MinSearchLetters || n > MaxLetters)
                return $"\"{answer.Letters}\" has {n} letters; the search grid takes {MinSearchLetters} to {MaxLetters}";
            return null;
        }
        if (answer.Words.Count > 2)
            return $"\"{string.Join(' ', answer.Words)}\" has {answer.Words.Count} words; the quiz shows one or two";
        if (n < MinQuizLetters || n > MaxLetters)
            return $"\"{answer.Letters}\" has {n} letters; the quiz takes {MinQuizLetters} to {MaxLetters}";
        if (answer.Words.Count == 2 && !TwoWordGroups.Contains(answer.WordCombination))
            return $"\"{string.Join(' ', answer.Words)}\" needs the word layout {answer.WordCombination}, which the quiz screen has no slots for";
        return null;
    }
}
