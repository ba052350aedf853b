namespace Emblemora;

/// <summary>The two public leaderboards of the games service.</summary>
public static class LeaderboardIds
{
    public const string leaderboard_logosearchclassic = "emblemora_logo_search";
    public const string leaderboard_guesslogo = "emblemora_guess_the_logo";
}
