using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>One two-word answer-slot group of the quiz screen.</summary>
public sealed class WordCombinationNumber
{
    /// <summary>The two words' letter counts joined by "-", such as "5-4".</summary>
    public string combinationNumber = "";
    public SceneObject? centerBox;
    public AnimationStatePlayer? animator;
}
