/*
 * Turns reports of activation changes into callbacks and runs the per-frame lists built from them.
 * GameScene and SceneObject report a changed subtree, Component a changed Enabled flag; Wake and
 * Disable check awoken and enableNotified, so a repeated report does nothing. Enabling a component
 * enters it in pendingStart and the update lists, and the scene runs starts before updates each
 * frame. Destruction is queued until the end of the frame, except that scene load and unload call
 * DestroyNow directly.
 */
namespace Emblemora.Platform.Scene;

/// <summary>
/// Delivers the component callbacks in the documented order and keeps the lists of live
/// components that want Update and FixedUpdate, so a frame never walks the whole tree.
/// </summary>
internal sealed class Lifecycle
{
    readonly GameScene scene;
    readonly List<Component> updaters = new();
    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<SceneObject> destroyQueue = new();
    Component[] buffer = new Component[64];

    // Shared by every scene in the process; tests run scenes on several threads at once.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool update, bool fixedUpdate)> overrides = new();

    public Lifecycle(GameScene scene) => this.scene = scene;

    public int LiveUpdaterCount => updaters.Count;

    static (bool update, bool fixedUpdate) Overrides(Type type)
    {
        if (overrides.TryGetValue(type, out var o)) return o;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        // GetMethod finds the most derived version, so a type that leaves Update alone reports
        // Component as declarer and never enters the updaters list.
        bool u = type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        bool f = type.GetMethod(nameof(Component.FixedUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return overrides[type] = (u, f);
    }

    /// <summary>Brings every object of a subtree that is now live to life, parents first.</summary>
    public void HierarchyActivationChanged(SceneObject root, bool live)
    {
        // While a scene is being built nothing wakes; LoadNow reports each new root afterwards,
        // once the whole tree exists.
        if (scene.Building) return;
        if (live) Activate(root);
        else Deactivate(root);
    }

    void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.components.ToArray()) Wake(c);
        // An Awake or OnEnable may move a child elsewhere, so the snapshot is checked against the
        // current parent.
        foreach (var child in obj.Children.ToArray())
            if (child.Parent == obj) Activate(child);
    }

    void Wake(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        if (!c.awoken)
        {
            // Set before the call, so an Awake that toggles its own Enabled cannot run Awake
            // again.
            c.awoken = true;
            Guard(c, c.Awake);
        }
        // Checked again because Awake may have disabled the component, hidden its object, or
        // already led to a nested Enable.
        if (c.Enabled && !c.enableNotified && c.Owner.ActiveInHierarchy) Enable(c);
    }

    void Enable(Component c)
    {
        // The flag and the lists are settled before OnEnable, so an OnEnable that switches itself
        // off finds its entries there to remove.
        c.enableNotified = true;
        var (u, f) = Overrides(c.GetType());
        if (u) updaters.Add(c);
        if (f) fixedUpdaters.Add(c);
        if (!c.started) pendingStart.Add(c);
        Guard(c, c.OnEnable);
    }

    void Disable(Component c)
    {
        // All bookkeeping precedes OnDisable; a component re-enabled inside that callback keeps
        // its new list entries.
        c.enableNotified = false;
        updaters.Remove(c);
        fixedUpdaters.Remove(c);
        pendingStart.Remove(c);
        scene.Sequences.StopOwnedBy(c);
        Guard(c, c.OnDisable);
    }

    void Deactivate(SceneObject obj)
    {
        foreach (var c in obj.components.ToArray())
            if (c.enableNotified) Disable(c);
        foreach (var child in obj.Children.ToArray()) Deactivate(child);
    }

    public void ComponentAdded(Component c)
    {
        if (!scene.Building) Wake(c);
    }

    public void EnabledChanged(Component c)
    {
        if (scene.Building) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy) Wake(c);
        else if (!c.Enabled && c.enableNotified) Disable(c);
    }

    public void RunPendingStarts()
    {
        // Loops until empty, so components enabled by a Start get their own Start in this same
        // call.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                // A component disabled and re-enabled during the batch sits in both the batch and
                // the list; started keeps it to one Start.
                if (c.started || !c.IsLive) continue;
                c.started = true;
                Guard(c, c.Start);
            }
        }
    }

    public void RunUpdate() => RunEach(updaters, static c => c.Update());
    public void RunFixedUpdate() => RunEach(fixedUpdaters, static c => c.FixedUpdate());

    void RunEach(List<Component> list, Action<Component> call)
    {
        // Callbacks may enable or disable others; iterate a snapshot and skip the ones switched off meanwhile.
        int n = list.Count;
        // Grows at least twofold: 65 components turn 64 slots into 128.
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        list.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            // Clearing the slot keeps the buffer from holding on to destroyed components.
            buffer[i] = null!;
            if (!c.enableNotified) continue;
            try { call(c); }
            catch (Exception e) when (!scene.RethrowErrors) { Log.Error($"{c.GetType().Name} on {c.Owner.Path}: {e}"); }
        }
    }

    public void Broadcast(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (var root in scene.Roots.ToArray()) Collect(root, all);
        // Liveness is tested at call time, so an earlier handler can silence a later component.
        foreach (var c in all)
            if (c.IsLive) Guard(c, () => call(c));
    }

    static void Collect(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.components);
        foreach (var child in obj.Children) Collect(child, into);
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    public void FlushDestroyed()
    {
        // Objects queued by OnDisable or OnDestroy go in a further round of this flush.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        // A child queued along with its parent is already marked when its turn comes.
        if (obj.IsDestroyed) return;
        // OnDisable runs across the subtree before the first OnDestroy, with the tree still
        // linked.
        Deactivate(obj);
        var all = new List<Component>();
        Collect(obj, all);
        foreach (var c in all)
        {
            c.IsDestroyed = true;
            scene.Sequences.StopOwnedBy(c);
            // Only what came to life hears of its end: a never-shown panel's components were never awake.
            if (c.awoken) Guard(c, c.OnDestroy);
        }
        MarkDestroyed(obj);
        // Only the top object is unlinked, and after the callbacks, so Owner.Path still gives the
        // full path in their error messages.
        obj.DetachNow();
    }

    static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Children) MarkDestroyed(child);
    }

    /// <summary>One faulty component must not take the game down with it: log and go on.</summary>
    void Guard(Component c, Action call)
    {
        try { call(); }
        catch (Exception e) when (!scene.RethrowErrors) { Log.Error($"{c.GetType().Name} on {c.Owner.Path}: {e}"); }
    }
}
