using System.Text.Json;

namespace LogoForge;

/// <summary>resources/QuizSlotGroups.json: the slot groups the quiz screen needs for the shipped
/// answers, so the scene and the content agree on one list.</summary>
public static class SlotGroupsFile
{
    public static string Json()
    {
        var oneWord = Enumerable.Range(AnswerRules.MinQuizLetters, AnswerRules.MaxLetters - AnswerRules.MinQuizLetters + 1);
        return JsonSerializer.Serialize(new { oneWord, twoWord = AnswerRules.TwoWordGroups },
            new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }
}
