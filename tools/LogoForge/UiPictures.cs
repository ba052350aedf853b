namespace LogoForge;

/// <summary>The UI pictures under resources/ui/. Colour pictures come from fluent-emoji-flat; glyphs
/// from lucide, drawn white so the scene can tint them to any button colour.</summary>
public static class UiPictures
{
    public const int Size = 256;

    public static readonly (string File, string Icon)[] Emoji =
    [
        ("coin", "coin"),
        ("star", "star"),
        ("hint", "light-bulb"),
        ("lock", "locked"),
        ("unlock", "unlocked"),
        ("trophy", "trophy"),
        ("gift", "wrapped-gift"),
        ("sound_on", "speaker-high-volume"),
        ("sound_off", "muted-speaker"),
        ("statistics", "bar-chart"),
        ("leaderboard", "1st-place-medal"),
        ("video", "clapper-board"),
        ("clock", "stopwatch"),
        ("check", "check-mark-button"),
    ];

    public static readonly (string File, string Icon)[] Glyphs =
    [
        ("back", "arrow-left"),
        ("share", "share-2"),
        ("home", "house"),
        ("close", "x"),
        ("retry", "rotate-ccw"),
        ("play", "play"),
        ("zoom", "zoom-in"),
    ];
}
