/*
 * Turns a validated plan into the JSON bytes of the search and quiz catalogues. Both methods walk
 * the categories in plan order, write a shared head through MainLevelHead and then one object per
 * brand; the key names differ between the modes. Progress fields are written in their untouched
 * state. Nothing is saved to disk here: the caller gets the bytes. ContactSheet reads several of
 * these keys by name, so a renamed key must change there too.
 */
using System.Text.Json;

namespace LogoForge;

/// <summary>Writes the two built-in catalogues: compact JSON, keys in the game's field order, enums as numbers.</summary>
public static class CatalogueWriter
{
    public static byte[] Search(ContentPlan plan)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output and flushes it when disposed, so this block has to close
        // before ms.ToArray, or the end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteStartArray("PuzzlesList");
            foreach (var cat in plan.Categories)
            {
                w.WriteStartObject();
                MainLevelHead(w, cat, cat.Search.Count, quiz: false);
                w.WriteStartArray("subLevels");
                foreach (var b in cat.Search)
                {
                    w.WriteStartObject();
                    // The number picks the plate: 1 is black and 0 is white, the same keys
                    // ContactSheet uses for its plate pictures.
                    w.WriteNumber("logoBackgroundType", b.BlackPlate ? 1 : 0);
                    w.WriteString("halfLogoName", b.HalfLogoName);
                    w.WriteString("fullLogoName", b.FullLogoName);
                    w.WriteNumber("starGains", 0);
                    w.WriteBoolean("isLevelCompleted", false);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    public static byte[] Quiz(ContentPlan plan)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteStartArray("PuzzlesListQuiz");
            foreach (var cat in plan.Categories)
            {
                w.WriteStartObject();
                MainLevelHead(w, cat, cat.Quiz.Count, quiz: true);
                w.WriteStartArray("subLevelsQuiz");
                foreach (var b in cat.Quiz)
                {
                    w.WriteStartObject();
                    w.WriteNumber("logoBackgroundTypeQuiz", b.BlackPlate ? 1 : 0);
                    w.WriteString("halfLogoName", b.HalfLogoName);
                    w.WriteString("fullLogoName", b.FullLogoName);
                    // A string and not a number, since it carries layouts such as "6-4" for BURGER
                    // KING as well as "0" for a single word.
                    w.WriteString("wordCombinationNumber", b.Answer.WordCombination);
                    w.WriteNumber("starGains", 0);
                    w.WriteNumber("trials", 0);
                    // A never-opened puzzle: no tiles dealt, no slots filled yet.
                    w.WriteString("bottomCharacters", "");
                    w.WriteString("otherCharacters", "");
                    EmptyArray(w, "yellowButtonsIndex");
                    EmptyArray(w, "goldButtonIndexes");
                    EmptyArray(w, "topCharacters");
                    EmptyArray(w, "hintCharacters");
                    w.WriteBoolean("isLevelCompleted", false);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // Prices stay 0: the game's first start derives them from the level sizes.
    static void MainLevelHead(Utf8JsonWriter w, PlannedCategory cat, int count, bool quiz)
    {
        // Writes into the object the caller has just opened and leaves it open, so the caller can
        // add its list of sublevels and close it.
        w.WriteNumber("levelNo", cat.Number);
        w.WriteNumber("mainLogoNo", cat.Number);
        w.WriteNumber("totalLevels", count);
        w.WriteNumber("levelCompleted", 0);
        w.WriteNumber("coinsForPlayLevel", 0);
        if (quiz) w.WriteNumber("starsForPlayLevel", 0);
        // Category 1 is the one that starts unlocked.
        w.WriteBoolean("isLogoLock", cat.Number != 1);
    }

    /// <summary>
    /// Writes the key with [] as its value, so the field is present though it holds nothing.
    /// </summary>
    static void EmptyArray(Utf8JsonWriter w, string name)
    {
        w.WriteStartArray(name);
        w.WriteEndArray();
    }
}
