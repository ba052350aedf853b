namespace Emblemora;

/// <summary>Root of the quiz catalogue file.</summary>
public sealed class PuzzlesListWrapperQuiz
{
    public List<LogoQuizData> PuzzlesListQuiz = new();
}
