using System.Collections;
using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The "3", "2", "1", "START" countdown before a search puzzle goes live.</summary>
public sealed class CounDownAnimation : Component
{
    public static CounDownAnimation? Instance;

    public AnimationStatePlayer? CountAnimator;
    public Label? CountText;

    public const string SequenceName = "CountAnimation";
    public const string StateName = "CounDownAnimation";

    protected internal override void Awake() => Instance = this;

    /// <summary>
    /// Starts the countdown afresh. A puzzle start asks for it up to three times in one frame,
    /// and a new puzzle can start while an older countdown still runs: only the newest may run,
    /// or the older one would switch the timer and the line on early.
    /// </summary>
    public void StartCountAnimation()
    {
        if (!IsLive) return;
        StopSequence(SequenceName);
        TextInGrid.Instance?.StopSequence(nameof(TextInGrid.GridTextAnimation));
        StartSequence(SequenceName);
    }

    public IEnumerator CountAnimation()
    {
        if (CountText != null && !CountText.Owner.ActiveSelf) CountText.Owner.SetActive(true);
        Show("3");
        yield return new WaitSeconds(1f);
        Show("2");
        yield return new WaitSeconds(1f);
        Show("1");
        TextInGrid.Instance?.StartSequence(nameof(TextInGrid.GridTextAnimation));
        yield return new WaitSeconds(1f);
        Show("START");
        yield return new WaitSeconds(1f);
        CountAnimator?.Stop();
        if (TextInGrid.Instance?.DrawLineScript is DrawLine line) line.Enabled = true;
        CountText?.Owner.SetActive(false);
        if (Timer.Instance is Timer timer)
        {
            timer.isPause = false;
            timer.TimerRoutine();
        }
    }

    void Show(string text)
    {
        if (CountText != null) CountText.Text = text;
        CountAnimator?.Play(StateName);
    }
}
