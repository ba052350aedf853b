/*
 * Locates the shipped resources and opens the built-in catalogues for the content tests. A Mode
 * carries the file name and JSON key names of one catalogue; Text and Parse turn it into a
 * JsonDocument, which MainLevels and SubLevels walk with the same Mode. The caller owns the
 * document and must not dispose it while still using its elements.
 */
using System.Text.Json;

namespace Emblemora.Tests.Content;

/// <summary>The repository's resources/ folder and the two built-in catalogues in it.</summary>
public static class ShippedResources
{
    public static string Folder { get; } = Path.Combine(RepoRoot(), "resources");

    static string RepoRoot()
    {
        // Climbs from the test output folder to the nearest folder with the solution file, so the
        // tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emblemora.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no Emblemora.sln above {AppContext.BaseDirectory}");
    }

    public static string Path_(params string[] parts) => Path.Combine([Folder, .. parts]);

    /// <summary>Which catalogue, and the names its records use.</summary>
    public sealed record Mode(string File, string Root, string SubList, string Background, bool IsQuiz)
    {
        /// <summary>
        /// Makes a test's name show the file instead of all the record's fields.
        /// </summary>
        public override string ToString() => File;
    }

    public static readonly Mode Search = new("LogoSearchData", "PuzzlesList", "subLevels", "logoBackgroundType", false);
    public static readonly Mode Quiz = new("LogoQuizData", "PuzzlesListQuiz", "subLevelsQuiz", "logoBackgroundTypeQuiz", true);

    public static TheoryData<Mode> BothModes => new() { Search, Quiz };

    public static string Text(Mode mode) => File.ReadAllText(Path_(mode.File));

    public static JsonDocument Parse(Mode mode) => JsonDocument.Parse(Text(mode));

    public static IReadOnlyList<JsonElement> MainLevels(JsonDocument doc, Mode mode) =>
        doc.RootElement.GetProperty(mode.Root).EnumerateArray().ToList();

    public static IEnumerable<JsonElement> SubLevels(JsonElement main, Mode mode) =>
        main.GetProperty(mode.SubList).EnumerateArray();
}
