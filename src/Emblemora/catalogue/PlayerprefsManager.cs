using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>The wallet: coins and stars in the preference store, and the first-run defaults.</summary>
public sealed class PlayerprefsManager : Component
{
    public static PlayerprefsManager? Instance;

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public void IncreaseTotalCoins(int coins) { }

    public void DecreaseTotalCoins(int coins) { }

    public void GiveStar() { }

    public void TotalStarsAssignInTextBox(int howManyCoins) { }
}
