namespace Emblemora;

/// <summary>Root of the logo-search catalogue file.</summary>
public sealed class PuzzlesListWrapper
{
    public List<LogoSearchData> PuzzlesList = new();
}
