using System.Collections;
using Emblemora.Platform.Time;
using Emblemora.Platform.UI;

namespace Emblemora.Platform.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle, written once here:
/// Awake when the object is first active in a live scene; OnEnable on every activation;
/// Start just before the first frame (or fixed step) in which it is live; then Update each frame
/// and FixedUpdate each 50 Hz step; OnDisable when it is switched off or its object hidden;
/// OnDestroy at the end of the frame in which it was destroyed, if it ever woke. OnApplicationPause and
/// OnApplicationQuit reach every live component.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    SceneObject? owner;

    internal bool awoken;
    internal bool started;
    internal bool enableNotified;

    /// <summary>True once the object was destroyed or its scene unloaded: an instance reference to it counts as empty.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Whether a class-wide instance field now holding <paramref name="holder"/> counts as empty
    /// for this component: nothing there, destroyed, or left behind in another scene.
    /// </summary>
    public bool CanClaim(Component? holder) => holder == null || holder.IsDestroyed || holder.owner?.Scene != owner?.Scene;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("component is not attached");
    public GameScene Scene => Owner.Scene ?? throw new InvalidOperationException("object is not in a scene");
    public GameClock Clock => Scene.Clock;
    public RectTransform Rect => Owner.Rect;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Switches the behaviour on or off; off, it gets no Update, FixedUpdate or sequences.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is { ActiveInHierarchy: true, Scene: not null }) owner.Scene.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsLive => enabled && owner is { ActiveInHierarchy: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the iterator at once up to its first yield; the rest resumes on the main loop.</summary>
    public Sequence StartSequence(IEnumerator routine, string? name = null) => Scene.Sequences.Start(this, routine, name);

    /// <summary>Starts the parameterless iterator method of this component with that name.</summary>
    public Sequence? StartSequence(string methodName)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"No sequence named {methodName} on {GetType().Name}");
            return null;
        }
        return StartSequence((IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    public void StopSequence(string name) => owner?.Scene?.Sequences.StopByName(this, name);
    public void StopAllSequences() => owner?.Scene?.Sequences.StopOwnedBy(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal object CloneShallow() => MemberwiseClone();

    /// <summary>A fresh copy has not lived yet: it gets its own Awake, OnEnable and Start.</summary>
    internal void ResetForCopy()
    {
        owner = null;
        awoken = false;
        started = false;
        enableNotified = false;
        IsDestroyed = false;
    }
}
