/*
 * Checks the order in which a component hears its callbacks, and which of them it misses while
 * disabled or hidden. Each test attaches Probe components, steps the scene by hand and compares
 * the whole log, so an extra, missing or swapped call fails it. xUnit builds a new instance of the
 * class for each test, which gives every test its own scene, and Dispose then removes the data
 * folder.
 */
using System.Collections;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;

namespace Emblemora.Tests.Scene;

public class ComponentTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    sealed class Probe : Component
    {
        /// <summary>
        /// Settable so that several probes can write to one list; only a shared list shows the
        /// order of calls across components.
        /// </summary>
        public List<string> Log = new();
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ":Awake");
        protected internal override void OnEnable() => Log.Add(Id + ":OnEnable");
        protected internal override void Start() => Log.Add(Id + ":Start");
        protected internal override void Update() => Log.Add(Id + ":Update");
        protected internal override void OnDisable() => Log.Add(Id + ":OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ":OnDestroy");
        protected internal override void OnApplicationPause(bool paused) => Log.Add(Id + ":Pause " + paused);
        protected internal override void OnApplicationQuit() => Log.Add(Id + ":Quit");
        public IEnumerator Tick()
        {
            // Never ends by itself, so only the scene can stop it, and a sequence that outlived
            // its component would show up as another tick.
            while (true)
            {
                Log.Add(Id + ":tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void EnabledFlagGatesEverythingButAwake()
    {
        var obj = new SceneObject("O");
        var p = obj.AddComponent(new Probe { Id = "p", Enabled = false });
        Scene.AddRoot(obj);
        bare.Frames(2);
        Assert.Equal(new[] { "p:Awake" }, p.Log);

        p.Enabled = true;
        bare.Frame();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update" }, p.Log);

        // The sequence runs up to its first yield inside StartSequence, so the log is cleared
        // afterwards to drop that tick.
        p.StartSequence(p.Tick());
        p.Log.Clear();
        p.Enabled = false;
        bare.Frames(2);
        Assert.Equal(new[] { "p:OnDisable" }, p.Log);

        // Switched back on it does not start again, and its sequence stays ended.
        p.Log.Clear();
        p.Enabled = true;
        bare.Frame();
        Assert.Equal(new[] { "p:OnEnable", "p:Update" }, p.Log);
    }

    [Fact]
    public void CreationFollowsHierarchyOrderAndEveryAwakeComesBeforeAnyStart()
    {
        var log = new List<string>();
        // The tree is built outside the scene and enters it whole through the registered builder.
        // Waking then follows the tree depth first: a1, a child of a, comes before b, a's sibling.
        var root = new SceneObject("R");
        root.AddComponent(new Probe { Id = "r1", Log = log });
        root.AddComponent(new Probe { Id = "r2", Log = log });
        var a = root.AddChild("A");
        a.AddComponent(new Probe { Id = "a", Log = log });
        a.AddChild("A1").AddComponent(new Probe { Id = "a1", Log = log });
        root.AddChild("B").AddComponent(new Probe { Id = "b", Log = log });
        Scene.Register("S", s => s.AddRoot(root));
        Scene.LoadScene("S");
        bare.Frame();
        Assert.Equal(new[]
        {
            "r1:Awake", "r1:OnEnable", "r2:Awake", "r2:OnEnable", "a:Awake", "a:OnEnable",
            "a1:Awake", "a1:OnEnable", "b:Awake", "b:OnEnable",
            "r1:Start", "r2:Start", "a:Start", "a1:Start", "b:Start",
            "r1:Update", "r2:Update", "a:Update", "a1:Update", "b:Update",
        }, log);
    }

    [Fact]
    public void PauseAndQuitReachOnlyLiveComponentsAndQuitRunsOnce()
    {
        var log = new List<string>();
        Scene.AddRoot("Live").AddComponent(new Probe { Id = "live", Log = log });
        var hidden = Scene.AddRoot("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent(new Probe { Id = "hidden", Log = log });
        // Switched off only after it was added to a live object, while the hidden probe was added
        // to an object already inactive. Clearing the log after the frame leaves only the pause
        // and quit calls to compare.
        Scene.AddRoot("Off").AddComponent(new Probe { Id = "off", Log = log }).Enabled = false;
        bare.Frame();
        log.Clear();

        Scene.Pause(true);
        Scene.Pause(false);
        Scene.Quit();
        Scene.Quit();
        Assert.Equal(new[] { "live:Pause True", "live:Pause False", "live:Quit" }, log);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var log = new List<string>();
        var obj = Scene.AddRoot("O");
        var child = obj.AddChild("C");
        var p = child.AddComponent(new Probe { Id = "c", Log = log });
        var never = new SceneObject("Never");
        // Hidden before it is attached, so joining the live parent does not wake it.
        never.SetActive(false);
        never.AddComponent(new Probe { Id = "never", Log = log });
        never.SetParent(obj);
        bare.Frame();
        log.Clear();

        // Destroy only marks the object: it can still be found and its child still updates until
        // the frame has run.
        obj.Destroy();
        Assert.False(p.IsDestroyed);
        Assert.NotNull(Scene.Find("O/C"));
        bare.Frame();
        // It still updated in that frame; then it was switched off and destroyed. The hidden one never woke, so hears nothing.
        Assert.Equal(new[] { "c:Update", "c:OnDisable", "c:OnDestroy" }, log);
        Assert.True(p.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(Scene.Find("O"));
        Assert.Empty(Scene.Roots);
    }
}
