using System.Numerics;
using Emblemora.Platform.UI;

namespace Emblemora.Platform.Scene;

/// <summary>
/// A node of the scene tree. Every object carries a <see cref="RectTransform"/>, because every
/// object of this game lives on the 1080 × 1920 canvas.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;

    public SceneObject(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public RectTransform Rect { get; }
    public SceneObject? Parent { get; private set; }
    public GameScene? Scene { get; internal set; }
    public bool SurvivesLoad { get; private set; }
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent == null ? Scene != null : Parent.ActiveInHierarchy);

    /// <summary>Index among the parent's children, which is also the draw order among siblings.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasLive = ActiveInHierarchy;
        activeSelf = value;
        bool isLive = ActiveInHierarchy;
        if (wasLive != isLive) Scene?.Lifecycle.HierarchyActivationChanged(this, isLive);
    }

    /// <summary>Keeps this root object alive across a reload of the scene.</summary>
    public void MarkSurvivesLoad()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesLoad = true;
    }

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    public SceneObject AddChild(string name) => AddChild(new SceneObject(name));

    /// <summary>Moves the object under another parent (last child), or to the scene's roots when null.</summary>
    public void SetParent(SceneObject? parent)
    {
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
            {
                Log.Error($"Cannot move {Path} under its own descendant {parent!.Path}");
                return;
            }
        bool wasLive = ActiveInHierarchy;
        var oldScene = Scene;
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.Roots.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else oldScene?.Roots.Add(this); // a child taken out of its parent stays in its scene, as a root
        bool isLive = ActiveInHierarchy;
        if (wasLive != isLive) (Scene ?? oldScene)?.Lifecycle.HierarchyActivationChanged(this, isLive);
    }

    /// <summary>
    /// A deep copy of this object and its subtree with their components, placed as the last child
    /// of <paramref name="parent"/> (or as a root of this object's scene when null). References that
    /// point inside the subtree point at the copies; see <see cref="TemplateCopier"/>. The copy gets
    /// Awake and OnEnable at once when it lands active in a live scene.
    /// </summary>
    public SceneObject Clone(SceneObject? parent)
    {
        var copy = TemplateCopier.Copy(this);
        if (parent != null) copy.SetParent(parent);
        else if (Scene != null) Scene.AddRoot(copy);
        return copy;
    }

    internal void InitActiveSelf(bool value) => activeSelf = value;

    internal void AttachComponentDetached(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    internal void AttachChildDetached(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void DetachForRoot()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.Roots.Remove(this);
        Parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene?.Roots;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    internal void SetSceneRecursive(GameScene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) Scene?.Lifecycle.ComponentAdded(component);
        return component;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children) child.GetComponentsInChildren(into);
    }

    /// <summary>Finds a descendant by a path of names joined by "/".</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in node.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Destroys the object at the end of the frame, as the engine convention goes.</summary>
    public void Destroy()
    {
        if (Scene != null) Scene.Lifecycle.QueueDestroy(this);
        else DetachNow();
    }

    internal void DetachNow()
    {
        IsDestroyed = true;
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.Roots.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    public Vector2 WorldPosition => Rect.WorldCenter;
}
