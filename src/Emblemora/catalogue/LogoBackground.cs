namespace Emblemora;

/// <summary>Plate behind the chosen logo. Stored as its integer value.</summary>
public enum LogoBackground
{
    White = 0,
    Black = 1,
}
