namespace Emblemora;

/// <summary>The mode being played. Stored as its integer value.</summary>
public enum CurrentGameType
{
    Search = 0,
    Quiz = 1,
}
