using Emblemora.Hosts;
using Emblemora.Platform;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>Shortcuts for testers: start a puzzle directly, through the same path a tap on its logo takes.</summary>
public static class QaShortcuts
{
    /// <summary>
    /// Starts logo-search puzzle SUB of main level MAIN (both 1-based), locked or not. Call it once
    /// the scene has started, so the catalogue is loaded. Returns an error text, or null.
    /// </summary>
    public static string? PlaySearch(GameScene scene, int mainLevel, int subLevel)
    {
        var reader = JsonReader.Instance;
        if (reader is not { IsDestroyed: false } || reader.logoSearchData == null) return "the logo-search catalogue is not loaded";
        var levels = reader.logoSearchData;
        if (mainLevel < 1 || mainLevel > levels.Length) return $"main level {mainLevel} is not between 1 and {levels.Length}";
        var subs = levels[mainLevel - 1].subLevels;
        if (subLevel < 1 || subLevel > subs.Count) return $"sub-level {subLevel} is not between 1 and {subs.Count} in main level {mainLevel}";

        // As the main-level list does when an open main level is tapped in the search mode.
        reader.gameType = CurrentGameType.Search;
        reader.mainLevelNumber = mainLevel;
        reader.mainLevelIndex = mainLevel - 1;

        // As the sub-level list fills the logo's button.
        var record = subs[subLevel - 1];
        var button = LogoButton(scene);
        button.logoNumber = subLevel;
        button.fullLogoName = record.fullLogoName;
        button.halfLogoName = record.halfLogoName;
        button.logoBackground = record.logoBackgroundType == LogoBackgroundType.Black ? "Black" : "White";
        Log.Debug($"QA: playing search puzzle {mainLevel} {subLevel} ({record.fullLogoName})");
        button.LogoClikeEvent();
        return null;
    }

    /// <summary>Runs the shortcut the command line asked for, once the first frame has started the game. False when it cannot.</summary>
    public static bool AfterFirstFrame(GameScene scene, HostOptions options, TextWriter stderr)
    {
        if (options.PlaySearch is not (int main, int sub)) return true;
        if (PlaySearch(scene, main, sub) is not string problem) return true;
        stderr.WriteLine($"emblemora: --play-search {main} {sub}: {problem}");
        return false;
    }

    static SelectSubLevel LogoButton(GameScene scene)
    {
        const string name = "QaLogoButton";
        var obj = scene.Find(name);
        if (obj == null)
        {
            obj = new SceneObject(name);
            obj.SetActive(false);
            scene.AddRoot(obj);
        }
        return obj.GetComponent<SelectSubLevel>() ?? obj.AddComponent(new SelectSubLevel());
    }
}
