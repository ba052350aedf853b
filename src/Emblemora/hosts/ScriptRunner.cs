/*
 * Plays parsed steps against a live scene, one frame at a time. The steps run inside an iterator
 * that pauses whenever a frame is needed: the host calls BeforeFrame, the iterator sets input or
 * checks the scene up to its next yield, and the host then runs the frame. Taps, drags and presses
 * share the scene's pointer, and a held position links press, move and release. A failed step
 * records its reason and ends the iterator, after which BeforeFrame returns false for good.
 */
using System.Numerics;
using Emblemora.Platform.Scene;

namespace Emblemora.Hosts;

/// <summary>What a script needs from the host that runs it.</summary>
public interface IScriptHost
{
    /// <summary>Canvas units to the screen pixels the input layer expects.</summary>
    Vector2 CanvasToScreen(Vector2 canvas);

    /// <summary>Writes the last drawn frame as PNG; false when this host draws nothing.</summary>
    bool TryScreenshot(string path, out string? error);
}

/// <summary>
/// Running is the only state that asks for frames; the other three are final. The headless program
/// treats Failed alone as an error.
/// </summary>
public enum ScriptState
{
    Running,
    Finished,
    Quit,
    Failed,
}

/// <summary>
/// Plays a script against the scene. The host calls <see cref="BeforeFrame"/> before each frame;
/// the runner sets input through the same <c>TouchInput</c> calls a window makes and returns
/// whether it still wants frames. Checks run between frames, never inside one.
/// </summary>
public sealed class ScriptRunner
{
    readonly Script script;
    readonly GameScene scene;
    readonly IScriptHost host;
    readonly TextWriter diagnostics;
    /// <summary>
    /// The paused iterator is the script's position, including any drag or wait that is half done.
    /// </summary>
    readonly IEnumerator<bool> steps;

    public ScriptRunner(Script script, GameScene scene, IScriptHost host, TextWriter diagnostics)
    {
        this.script = script;
        this.scene = scene;
        this.host = host;
        this.diagnostics = diagnostics;
        // Nothing runs yet: an iterator's body starts with the first MoveNext, inside the first
        // BeforeFrame.
        steps = Run().GetEnumerator();
    }

    public ScriptState State { get; private set; } = ScriptState.Running;
    public string? Failure { get; private set; }
    public bool IsRunning => State == ScriptState.Running;

    /// <summary>Runs steps until one needs a frame. False once the script is over.</summary>
    public bool BeforeFrame()
    {
        if (State != ScriptState.Running) return false;
        // The iterator also ends after a quit or a failure, which have set their own state; only a
        // script that ran out of steps becomes Finished.
        if (!steps.MoveNext()) State = State == ScriptState.Running ? ScriptState.Finished : State;
        return State == ScriptState.Running;
    }

    // Each "yield return true" hands one frame to the host.
    IEnumerable<bool> Run()
    {
        foreach (var step in script.Steps)
        {
            switch (step)
            {
                case TapStep tap:
                {
                    if (Target(step, tap.Path) is not SceneObject obj) yield break;
                    // The centre is taken once, so press and release land on the same point even
                    // if the object moves in between.
                    var p = host.CanvasToScreen(obj.Rect.WorldCenter);
                    scene.Input.SetPointer(p, true);
                    // Press and release each get a frame of their own, so the scene can see both
                    // states of the pointer.
                    yield return true;
                    scene.Input.SetPointer(p, false);
                    yield return true;
                    break;
                }
                case DragPathsStep drag:
                {
                    // Both ends are looked up before the pointer goes down, so a bad target does
                    // not leave a drag half done.
                    if (Target(step, drag.From) is not SceneObject from || Target(step, drag.To) is not SceneObject to) yield break;
                    foreach (var f in Drag(from.Rect.WorldCenter, to.Rect.WorldCenter, drag.Steps)) yield return f;
                    break;
                }
                case DragPointsStep drag:
                    foreach (var f in Drag(drag.From, drag.To, drag.Steps)) yield return f;
                    break;
                case PressStep press:
                    held = press.At;
                    scene.Input.SetPointer(host.CanvasToScreen(press.At), true);
                    yield return true;
                    break;
                case MoveStep move:
                {
                    // Without an earlier press the start equals the target, so the pointer is
                    // simply held down there for the given number of frames.
                    var from = held ?? move.To;
                    for (int i = 1; i <= move.Steps; i++)
                    {
                        scene.Input.SetPointer(host.CanvasToScreen(Vector2.Lerp(from, move.To, i / (float)move.Steps)), true);
                        yield return true;
                    }
                    // The next move continues from here, which lets several moves form one bent
                    // path.
                    held = move.To;
                    break;
                }
                case ReleaseStep:
                    scene.Input.SetPointer(host.CanvasToScreen(held ?? Vector2.Zero), false);
                    held = null;
                    yield return true;
                    break;
                case KeyStep key:
                    scene.Input.SetKey(key.Key, true);
                    yield return true;
                    // The release takes no frame of its own; it is in place for whichever frame
                    // comes next.
                    scene.Input.SetKey(key.Key, false);
                    break;
                case WaitStep wait:
                {
                    // The small margin keeps rounding in the summed frame times from costing an
                    // extra frame. The clock moves only when the host runs frames, so each pass
                    // must yield.
                    double until = scene.Clock.UnscaledTime + wait.Seconds - 1e-6;
                    while (scene.Clock.UnscaledTime < until) yield return true;
                    break;
                }
                case FramesStep frames:
                    for (int i = 0; i < frames.Count; i++) yield return true;
                    break;
                case ScreenshotStep shot:
                {
                    // Nothing is drawn before the first frame.
                    if (scene.Clock.FrameCount == 0) yield return true;
                    if (!host.TryScreenshot(shot.Path, out var error))
                    {
                        if (error != null) { Fail(step, error); yield break; }
                        diagnostics.WriteLine($"{script.Name}: {step.Where}: skipped, this host draws no frames");
                    }
                    break;
                }
                case DumpStep dump:
                    // Write errors are caught here so that they fail the step by name instead of
                    // escaping through BeforeFrame into the host's loop.
                    try { SceneDump.Write(scene, dump.Path); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                    {
                        Fail(step, $"cannot write {dump.Path}: {e.Message}");
                        yield break;
                    }
                    break;
                case ExpectTextStep expect:
                {
                    var obj = scene.Find(expect.Path);
                    var label = obj?.GetComponent<Emblemora.Platform.UI.Label>();
                    if (obj == null) { Fail(step, $"no object at {expect.Path}"); yield break; }
                    if (label == null) { Fail(step, $"{expect.Path} has no label"); yield break; }
                    if (label.Text != expect.Text) { Fail(step, $"expected text \"{expect.Text}\", found \"{label.Text}\""); yield break; }
                    break;
                }
                case ExpectActiveStep expect:
                {
                    // A missing object counts as inactive, so expecting false also passes when
                    // nothing exists at the path.
                    bool active = scene.Find(expect.Path)?.ActiveInHierarchy ?? false;
                    if (active != expect.Active)
                    {
                        string found = scene.Find(expect.Path) == null ? "no such object" : active ? "it is active" : "it is not active";
                        Fail(step, $"expected {(expect.Active ? "active" : "inactive")}, but {found}");
                        yield break;
                    }
                    break;
                }
                case QuitStep:
                    State = ScriptState.Quit;
                    yield break;
            }
        }
    }

    // Where a press-move-release gesture holds the pointer down, in canvas units.
    Vector2? held;

    /// <summary>
    /// Takes count + 2 frames: one for the press, one per move and one for the release, so 10 steps
    /// use 12 frames.
    /// </summary>
    IEnumerable<bool> Drag(Vector2 fromCanvas, Vector2 toCanvas, int count)
    {
        scene.Input.SetPointer(host.CanvasToScreen(fromCanvas), true);
        yield return true;
        for (int i = 1; i <= count; i++)
        {
            // The float division matters, as whole numbers would give 0 until the last step. From
            // 0 to 100 in 4 steps the pointer visits 25, 50, 75 and 100.
            scene.Input.SetPointer(host.CanvasToScreen(Vector2.Lerp(fromCanvas, toCanvas, i / (float)count)), true);
            yield return true;
        }
        scene.Input.SetPointer(host.CanvasToScreen(toCanvas), false);
        yield return true;
    }

    /// <summary>
    /// Looks the object up when its step plays, so it may have been created by earlier steps. On
    /// null the failure is already recorded and the caller only has to end the iterator.
    /// </summary>
    SceneObject? Target(ScriptStep step, string path)
    {
        var obj = scene.Find(path);
        if (obj == null) Fail(step, $"no object at {path}");
        else if (!obj.ActiveInHierarchy) { Fail(step, $"{path} is not active"); return null; }
        return obj;
    }

    /// <summary>
    /// Only records the failure. The caller must follow it with yield break, or the remaining steps
    /// would still run.
    /// </summary>
    void Fail(ScriptStep step, string why)
    {
        State = ScriptState.Failed;
        Failure = $"{script.Name}: {step.Where}: {why}";
    }
}
