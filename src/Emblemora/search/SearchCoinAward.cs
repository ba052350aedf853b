namespace Emblemora;

/// <summary>The coins a solved search puzzle pays, by the share of the countdown still left.</summary>
public static class SearchCoinAward
{
    /// <summary>
    /// Coins for the fraction f of time left. Some bounds compare in double precision and some in
    /// single, so an f equal to 0.7f (just below 0.7) pays 7, not 8. Below 0 nothing matches.
    /// </summary>
    public static int CoinsFor(float f)
    {
        if (f >= 0.8) return 10;
        if (f >= 0.7) return 8;
        if (f >= 0.6) return 7;
        if (f >= 0.5f) return 6;
        if (f >= 0.4) return 5;
        if (f >= 0.25f) return 4;
        if (f >= 0f) return 3;
        return 0;
    }
}
