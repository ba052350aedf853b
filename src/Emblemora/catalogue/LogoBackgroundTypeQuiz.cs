namespace Emblemora;

/// <summary>Plate behind a quiz logo. Stored as its integer value.</summary>
public enum LogoBackgroundTypeQuiz
{
    White = 0,
    Black = 1,
}
