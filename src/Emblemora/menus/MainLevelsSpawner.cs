using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>The main-level list of both modes.</summary>
public sealed class MainLevelsSpawner : Component
{
    public static MainLevelsSpawner? Instance;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    /// <summary>
    /// Shows the logo-search level list. Building and refreshing its 52 entries from the catalogue
    /// is the main-level list's own work and is not done here yet: this only switches the panels.
    /// </summary>
    public void ScrollLogosForSearch()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        game.panelLevelSearchAndQuiz?.SetActive(true);
        game.panelSelectLogo?.SetActive(false);
        game.panelSelectLevel?.SetActive(true);
    }
}
