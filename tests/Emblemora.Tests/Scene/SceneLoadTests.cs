/*
 * Checks what a scene load destroys, keeps and builds again, and how objects are found and moved
 * between parents. The reload test registers BuildMainMenu, loads it, then loads it again from
 * inside an Update, and reads the order of events from a journal. The journal, the build counter
 * and Manager.Instance are static and outlast a test, so they must be reset before use.
 */
using Emblemora.Platform.Scene;

namespace Emblemora.Tests.Scene;

public class SceneLoadTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    static readonly List<string> journal = new();

    /// <summary>Claims its instance only while it is empty, the way the game's managers do.</summary>
    sealed class Manager : Component
    {
        public static Manager? Instance;
        protected internal override void Awake()
        {
            // On a reload the old manager is destroyed before the new one wakes, so the field
            // still holds a destroyed instance, and the second condition lets the new one take
            // over.
            if (Instance == null || Instance.IsDestroyed) Instance = this;
            journal.Add("Awake " + Owner.Name);
        }
        protected internal override void OnDisable() => journal.Add("OnDisable " + Owner.Name);
        protected internal override void OnDestroy() => journal.Add("OnDestroy " + Owner.Name);
    }

    sealed class Classifier : Component
    {
        protected internal override void Awake()
        {
            Owner.MarkSurvivesLoad();
            journal.Add("Awake " + Owner.Name);
            // The count includes this component itself. On the first load it is 1 and the object
            // stays; on the reload the survivor makes it 2, and the newcomer removes itself.
            if (Scene.FindObjectsOfType<Classifier>().Count > 1) Owner.Destroy();
        }
        protected internal override void OnDestroy() => journal.Add("OnDestroy " + Owner.Name);
    }

    static int builds;

    static void BuildMainMenu(GameScene scene)
    {
        // Numbers the Aspect objects, so the journal can tell the survivor Aspect1 from the
        // Aspect2 built by the reload.
        builds++;
        var root = new SceneObject("MainMenu");
        root.AddChild("GameManager").AddComponent<Manager>();
        var hidden = root.AddChild("PanelWin");
        hidden.SetActive(false);
        // Added to an object already hidden, so it does not wake, claims no instance and leaves no
        // line in the journal.
        hidden.AddComponent<Manager>();
        scene.AddRoot(root);
        var aspect = new SceneObject("Aspect" + builds);
        aspect.AddComponent<Classifier>();
        scene.AddRoot(aspect);
    }

    [Fact]
    public void ReloadKeepsOnlySurvivorsAndRebuildsTheRest()
    {
        lock (journal)
        {
            journal.Clear();
            builds = 0;
            Manager.Instance = null;
            Scene.Register("MainMenu", BuildMainMenu);
            Scene.LoadScene("MainMenu");
            bare.Frame();
            var firstManager = Manager.Instance!;
            var survivor = Scene.Find("Aspect1")!;
            Assert.Equal(new[] { "Awake GameManager", "Awake Aspect1" }, journal);
            journal.Clear();

            // Asked for from game code, the load waits for the end of the frame.
            var trigger = Scene.AddRoot("Trigger").AddComponent<LoadOnUpdate>();
            bare.Frame();
            Assert.Equal(1, trigger.Calls);

            // The old manager goes before anything new wakes. Aspect1 has no entry because it is
            // carried over, and Aspect2 wakes and is destroyed within the same frame.
            Assert.Equal(new[] { "OnDisable GameManager", "OnDestroy GameManager", "Awake GameManager", "Awake Aspect2", "OnDestroy Aspect2" }, journal);
            Assert.True(firstManager.IsDestroyed);
            Assert.NotSame(firstManager, Manager.Instance);
            Assert.False(Manager.Instance!.IsDestroyed);
            Assert.Same(Scene.Find("MainMenu/GameManager")!.GetComponent<Manager>(), Manager.Instance);
            // Trigger was not marked to survive, so it is gone too, and the survivor stands ahead
            // of the rebuilt root.
            Assert.Equal(new[] { "Aspect1", "MainMenu" }, Scene.Roots.Select(r => r.Name));
            Assert.Same(survivor, Scene.Roots[0]);
            Assert.Single(Scene.FindObjectsOfType<Classifier>());
        }
    }

    sealed class LoadOnUpdate : Component
    {
        public int Calls;
        protected internal override void Update()
        {
            Calls++;
            // Only asks for the load; the scene being updated stays whole until the frame's
            // callbacks are done.
            Scene.LoadScene("MainMenu");
            Assert.NotNull(Scene.Find("MainMenu/GameManager")); // still here until the frame ends
        }
    }

    [Fact]
    public void FindByTypeSkipsHiddenUnlessAsked()
    {
        var a = Scene.AddRoot("A");
        var hidden = a.AddChild("Hidden");
        hidden.SetActive(false);
        var inHidden = hidden.AddComponent<Marker>();
        var off = a.AddChild("Off").AddComponent<Marker>();
        // Disabled on an active object: the plain search skips this just as it skips a component
        // on a hidden object.
        off.Enabled = false;
        var live = a.AddChild("Live").AddComponent<Marker>();

        Assert.Same(live, Scene.FindObjectOfType<Marker>());
        Assert.Equal(new[] { live }, Scene.FindObjectsOfType<Marker>());
        // Results come in hierarchy order, not with the live one first.
        Assert.Equal(new[] { inHidden, off, live }, Scene.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Null(Scene.FindObjectOfType<Manager>());
    }

    sealed class Marker : Component;

    [Fact]
    public void TakenOutOfItsParentAnObjectStaysInTheSceneAsARoot()
    {
        var parent = Scene.AddRoot("P");
        var child = parent.AddChild("C");
        child.SetParent(null);
        Assert.Contains(child, Scene.Roots);
        Assert.True(child.ActiveInHierarchy);
        Assert.Same(child, Scene.Find("C"));

        // Allowed because child is a root by now; the two have swapped places, which makes the
        // next call a loop.
        parent.SetParent(child);
        child.SetParent(parent); // would make a loop: refused
        Assert.Same(child, parent.Parent);
        Assert.Null(child.Parent);
    }
}
