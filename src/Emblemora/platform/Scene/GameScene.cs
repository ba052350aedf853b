using Emblemora.Platform.Animation;
using Emblemora.Platform.Input;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;
using Emblemora.Platform.Time;
using Emblemora.Platform.Tweens;
using Emblemora.Platform.UI;

namespace Emblemora.Platform.Scene;

/// <summary>
/// The one scene of the game and the loop that drives it. A host supplies frame times, input
/// and drawing; everything else happens here, in this order each frame:
/// input → pointer events → starts → fixed steps → Update → sequences → tweens → animation
/// players → (host draws) → end-of-frame sequences → destroyed objects → preference flush → scene load.
/// </summary>
public sealed class GameScene
{
    readonly Dictionary<string, Action<GameScene>> builders = new();
    string? pendingLoad;
    bool inFrame;
    bool building;

    public GameScene(GameContext context)
    {
        Context = context;
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Animations = new AnimationSystem(Clock);
        Pointer = new PointerSystem(this);
        Physics = new Physics2D();
    }

    public string Name { get; private set; } = "";
    public GameContext Context { get; }
    public GameClock Clock { get; } = new();
    public TouchInput Input => Context.Input;
    public PreferenceStore Prefs => Context.Prefs;
    public ResourceLoader Resources => Context.Resources;
    public RandomSource Random => Context.Random;
    public PlatformServices Services => Context.Services;
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public AnimationSystem Animations { get; }
    public PointerSystem Pointer { get; }
    public Physics2D Physics { get; }
    internal Lifecycle Lifecycle { get; }
    internal bool Building => building;

    /// <summary>Tests want a faulty callback to fail loudly; the shipped game logs it and goes on.</summary>
    public bool RethrowErrors
    {
        get => rethrowErrors;
        set
        {
            rethrowErrors = value;
            Tweens.RethrowErrors = value;
        }
    }

    bool rethrowErrors;

    public List<SceneObject> Roots { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    public void Register(string sceneName, Action<GameScene> build) => builders[sceneName] = build;

    /// <summary>Loads a scene: at the end of the current frame when called from game code, at once otherwise.</summary>
    public void LoadScene(string sceneName)
    {
        if (inFrame) pendingLoad = sceneName;
        else LoadNow(sceneName);
    }

    void LoadNow(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build))
        {
            Log.Error($"No scene named {sceneName}");
            return;
        }
        foreach (var root in Roots.ToArray())
            if (!root.SurvivesLoad) Lifecycle.DestroyNow(root);
        Tweens.KillAll();
        Name = sceneName;
        // The whole scene exists before the first Awake runs, so managers can reach each other's objects.
        int firstBuilt = Roots.Count;
        building = true;
        try { build(this); }
        finally { building = false; }
        foreach (var r in Roots.Skip(firstBuilt).ToArray())
            if (r.ActiveInHierarchy) Lifecycle.HierarchyActivationChanged(r, true);
    }

    /// <summary>Adds a root object to the scene; used by scene builders and tests.</summary>
    public SceneObject AddRoot(string name)
    {
        var obj = new SceneObject(name);
        AddRoot(obj);
        return obj;
    }

    public void AddRoot(SceneObject obj)
    {
        if (obj.Scene == this && obj.Parent == null) return;
        bool wasLive = obj.ActiveInHierarchy;
        var oldScene = obj.Scene;
        obj.DetachForRoot();
        Roots.Add(obj);
        obj.SetSceneRecursive(this);
        if (wasLive && oldScene != this) oldScene?.Lifecycle.HierarchyActivationChanged(obj, false);
        if (!wasLive || oldScene != this)
            if (obj.ActiveInHierarchy) Lifecycle.HierarchyActivationChanged(obj, true);
    }

    /// <summary>A deep copy of a template under a parent (or as a root); see <see cref="SceneObject.Clone"/>.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        if (parent != null) copy.SetParent(parent);
        else AddRoot(copy);
        return copy;
    }

    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        foreach (var r in Roots)
            if (r.Name == head) return slash < 0 ? r : r.Find(path[(slash + 1)..]);
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in Roots)
        {
            var found = FindIn<T>(r, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of that type on live objects (or on all objects), in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var r in Roots) CollectIn(r, includeInactive, found);
        return found;
    }

    static void CollectIn<T>(SceneObject obj, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components)
            if (c is T t && (includeInactive || c.Enabled)) into.Add(t);
        foreach (var child in obj.Children) CollectIn(child, includeInactive, into);
    }

    static T? FindIn<T>(SceneObject obj, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return null;
        foreach (var c in obj.Components)
            if (c is T t && (includeInactive || c.Enabled)) return t;
        foreach (var child in obj.Children)
        {
            var found = FindIn<T>(child, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time. The host draws between this and <see cref="EndFrame"/>.</summary>
    public void BeginFrame(double realSeconds)
    {
        inFrame = true;
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame(Clock.FrameCount);
        Pointer.Process();
        Lifecycle.RunPendingStarts();
        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            Input.BeginFixedStep();
            try { Lifecycle.RunFixedUpdate(); }
            finally
            {
                Input.EndFixedStep();
                Clock.InFixedStep = false;
            }
            Lifecycle.RunPendingStarts();
        }
        Lifecycle.RunUpdate();
        Sequences.ResumeAfterUpdate();
        Tweens.Advance();
        Animations.Advance();
    }

    public void EndFrame()
    {
        Sequences.ResumeEndOfFrame();
        Lifecycle.FlushDestroyed();
        Prefs.FlushIfChanged();
        inFrame = false;
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
            // What the new scene's Awake calls destroyed goes now, not a frame later.
            Lifecycle.FlushDestroyed();
        }
    }

    public void RunFrame(double realSeconds)
    {
        BeginFrame(realSeconds);
        EndFrame();
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void Pause(bool paused)
    {
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
        if (paused) Prefs.Save();
    }

    /// <summary>Asks the host to close; the host then runs <see cref="Quit"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The quit path: quit handlers, then the preference store is written. Runs once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Lifecycle.Broadcast(c => c.OnApplicationQuit());
        Prefs.Save();
    }

    /// <summary>
    /// Ends the scene: every object is destroyed, survivors too, so instances held in class-wide
    /// fields count as empty for the next scene (a test's next host, say).
    /// </summary>
    public void Unload()
    {
        foreach (var root in Roots.ToArray()) Lifecycle.DestroyNow(root);
        Tweens.KillAll();
    }

    public void Visit(Action<SceneObject> visit, bool activeOnly = true)
    {
        foreach (var r in Roots) VisitIn(r, visit, activeOnly);
    }

    static void VisitIn(SceneObject obj, Action<SceneObject> visit, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveSelf) return;
        visit(obj);
        for (int i = 0; i < obj.ChildCount; i++) VisitIn(obj.GetChild(i), visit, activeOnly);
    }
}
