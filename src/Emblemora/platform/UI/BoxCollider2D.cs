using System.Numerics;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>A box for the point query; by default it covers its object's rectangle.</summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Extra size beyond the rectangle (negative to shrink), in local units.</summary>
    public Vector2 Inset { get; set; }

    protected internal override void OnEnable() => Scene.Physics.Add(this);
    protected internal override void OnDisable() => Scene.Physics.Remove(this);
    protected internal override void OnDestroy() => Owner.Scene?.Physics.Remove(this);

    public bool OverlapPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(Rect.WorldMatrix, out var inv)) return false;
        return ContainsLocal(Vector2.Transform(world, inv));
    }

    /// <summary>The point test with the point already in the parent's space, for queries that share a parent.</summary>
    internal bool OverlapPointInParent(Vector2 inParent)
    {
        if (!Matrix3x2.Invert(Rect.LocalMatrix, out var inv)) return false;
        return ContainsLocal(Vector2.Transform(inParent, inv));
    }

    bool ContainsLocal(Vector2 local)
    {
        var tl = Rect.LocalTopLeft - Inset / 2;
        var size = Rect.Size + Inset;
        return local.X >= tl.X && local.Y >= tl.Y && local.X < tl.X + size.X && local.Y < tl.Y + size.Y;
    }
}

/// <summary>The 2D point query over the live colliders.</summary>
public sealed class Physics2D
{
    readonly List<BoxCollider2D> colliders = new();

    internal Physics2D() { }

    internal void Add(BoxCollider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Remove(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>The collider under a world point, or null. The most recently enabled wins where boxes overlap.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 world)
    {
        // Colliders come in runs under one parent (a board's cells): its transform is worked out once per run.
        SceneObject? parent = null;
        bool parentInvertible = false;
        Vector2 inParent = default;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            var p = c.Owner.Parent;
            if (p == null)
            {
                if (c.OverlapPoint(world)) return c;
                continue;
            }
            if (p != parent)
            {
                parent = p;
                parentInvertible = Matrix3x2.Invert(p.Rect.WorldMatrix, out var inverse);
                inParent = Vector2.Transform(world, inverse);
            }
            if (parentInvertible && c.OverlapPointInParent(inParent)) return c;
        }
        return null;
    }
}
