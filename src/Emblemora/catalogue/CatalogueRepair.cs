using Emblemora.Platform;

namespace Emblemora;

/// <summary>
/// Load-time checks of the saved progress. A quiz record whose saved board cannot belong to the
/// tray and slots it is played on would throw later, in the middle of a puzzle; it is put back
/// to never opened instead, and every other record keeps its progress.
/// </summary>
internal static class CatalogueRepair
{
    /// <summary>Tiles in the quiz tray, used while the scene has not built a tray to count.</summary>
    public const int DefaultTrayTiles = 16;

    /// <summary>A null from a hand-edited file becomes the field's default.</summary>
    public static void FillSearchNulls(LogoSearchData level)
    {
        level.subLevels ??= new();
        level.subLevels.RemoveAll(static s => s == null);
        foreach (var s in level.subLevels)
        {
            s.halfLogoName ??= "";
            s.fullLogoName ??= "";
        }
    }

    public static void ResetBrokenQuizRecords(LogoQuizData[] levels, int trayTiles)
    {
        foreach (var level in levels)
        {
            level.subLevelsQuiz ??= new();
            level.subLevelsQuiz.RemoveAll(static s => s == null);
            for (int i = 0; i < level.subLevelsQuiz.Count; i++)
            {
                var record = level.subLevelsQuiz[i];
                record.halfLogoName ??= "";
                record.fullLogoName ??= "";
                record.wordCombinationNumber ??= "";
                var problem = Problem(record, trayTiles);
                if (problem == null) continue;
                Log.Error($"Quiz logo {record.fullLogoName} (level {level.levelNo}, logo {i + 1}) had a saved board that cannot be played ({problem}); reset to never opened");
                ResetBoard(record);
            }
        }
    }

    /// <summary>What is wrong with the record's saved board, or null when it can be played.</summary>
    public static string? Problem(SubLevelsQuiz r, int trayTiles)
    {
        if (r.bottomCharacters == null || r.otherCharacters == null || r.yellowButtonsIndex == null
            || r.goldButtonIndexes == null || r.topCharacters == null || r.hintCharacters == null)
            return "a missing field";
        if (r.topCharacters.Contains(null!) || r.hintCharacters.Contains(null!)) return "an empty slot entry";

        if (r.bottomCharacters.Length == 0)
        {
            // Never opened: the first opening deals the tray and grows the per-slot lists from nothing.
            bool clean = r.yellowButtonsIndex.Count == 0 && r.goldButtonIndexes.Count == 0
                && r.topCharacters.Count == 0 && r.hintCharacters.Count == 0;
            return clean ? null : "slot entries without a dealt tray";
        }

        if (r.bottomCharacters.Length != trayTiles)
            return $"{r.bottomCharacters.Length} tray letters for {trayTiles} tiles";
        foreach (var t in r.yellowButtonsIndex)
            if (t != -1 && (t < 0 || t >= trayTiles)) return $"tile index {t} outside the tray";
        foreach (var t in r.goldButtonIndexes)
            if (t < 0 || t >= trayTiles) return $"gold tile index {t} outside the tray";

        if (SlotCount(r) is int slots)
        {
            if (r.topCharacters.Count != slots) return $"{r.topCharacters.Count} placed letters for {slots} slots";
            if (r.hintCharacters.Count != slots) return $"{r.hintCharacters.Count} hint letters for {slots} slots";
            if (r.yellowButtonsIndex.Count < slots) return $"{r.yellowButtonsIndex.Count} tile entries for {slots} slots";
        }
        return null;
    }

    /// <summary>Slots the record is played on: one per letter, or the two words' counts; null when no group can serve it.</summary>
    static int? SlotCount(SubLevelsQuiz r)
    {
        if (r.wordCombinationNumber == "0") return r.fullLogoName.Length is >= 2 and <= 12 ? r.fullLogoName.Length : null;
        var parts = r.wordCombinationNumber.Split('-');
        if (parts.Length >= 2 && int.TryParse(parts[0], out int a) && int.TryParse(parts[1], out int b)) return a + b;
        return null;
    }

    /// <summary>Back to never opened; being solved stays, since the star total and counters already count it.</summary>
    static void ResetBoard(SubLevelsQuiz r)
    {
        r.trials = 0;
        r.bottomCharacters = "";
        r.otherCharacters = "";
        r.yellowButtonsIndex = new();
        r.goldButtonIndexes = new();
        r.topCharacters = new();
        r.hintCharacters = new();
    }
}
