/*
 * Runs a puzzle's countdown down on a slider and ends the puzzle when almost nothing is left.
 * StartFunction and ResetTimer refill TimeLeft and leave isPause set; nothing in this class clears
 * it, so a caller has to do that before Update counts. At the end Update opens the fail panel,
 * switches off drawing, hides the gameplay background and pauses itself again.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The 31-second countdown of a search puzzle, shown on a slider; running out opens the fail panel.</summary>
public sealed class Timer : Component
{
    public static Timer? Instance;

    public float TimeLeft;
    public Slider? TimerBar;
    public bool isPause;
    public SceneObject? GameFailedPanel;
    public SceneObject? GameplayBackground;
    public SceneObject? starPanel1;
    public SceneObject? starPanel2;
    public SceneObject? starPanel3;
    bool IsTimeOver;
    public DrawLine? drawlineScript;

    public const float TimeLimit = 31f;

    protected internal override void Awake() => Instance = this;

    protected internal override void Start() => StartFunction();

    public void StartFunction()
    {
        Log.Debug("START FUNCTION");
        isPause = true;
        if (TimerBar == null) return;
        TimerBar.MaxValue = TimeLimit;
        TimeLeft = TimerBar.MaxValue;
        TimerBar.Value = TimeLeft;
    }

    /// <summary>
    /// Refills from the slider's MaxValue, which StartFunction sets to TimeLimit, so StartFunction
    /// has to have run first for a full 31 seconds.
    /// </summary>
    public void ResetTimer()
    {
        Log.Debug("ResetTimer");
        isPause = true;
        if (TimerBar != null)
        {
            TimeLeft = TimerBar.MaxValue;
            TimerBar.Value = TimeLeft;
        }
        if (GamePlaypanelButtons.Instance?.timerIcon is RectTransform icon) icon.Rotation = 0;
    }

    public void TimerRoutine() => GamePlaypanelButtons.Instance?.SetPlayButtonsEnabled(true);

    protected internal override void Update()
    {
        if (isPause) return;
        // The last step may pass the bound: with 0.11 left and a frame of 0.016, TimeLeft becomes
        // 0.094, and the time-out follows on the next unpaused frame.
        if (TimeLeft > 0.1)
        {
            TimeLeft -= Clock.DeltaTime;
            if (TimerBar != null) TimerBar.Value = TimeLeft;
            return;
        }
        if (TimeLeft < 0.1 && !IsTimeOver)
        {
            IsTimeOver = true;
            TimerRoutine();
            GameFailedPanel?.SetActive(true);
            SoundManager.Instance?.Play("GameOver");
            if (drawlineScript != null) drawlineScript.Enabled = false;
            GameplayBackground?.SetActive(false);
            isPause = true;
            return;
        }
        // The guard from the previous time-out is still up: drop it now, time out on the next frame.
        IsTimeOver = false;
    }
}
