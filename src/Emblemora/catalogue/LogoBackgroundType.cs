namespace Emblemora;

/// <summary>Plate behind a search logo. Stored as its integer value.</summary>
public enum LogoBackgroundType
{
    White = 0,
    Black = 1,
}
