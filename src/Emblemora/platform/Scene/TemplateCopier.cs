using System.Collections;
using System.Reflection;
using Emblemora.Platform.UI;

namespace Emblemora.Platform.Scene;

/// <summary>
/// Deep copy of a template subtree. Components are copied field by field; any field that points
/// into the template (objects, components, rectangles, in lists, arrays and dictionaries too)
/// is pointed at the matching copy, and collections are copied so the copy never shares a list
/// with its template. A delegate bound to a component or object inside the template is rebound to
/// the copy; one bound outside it (a manager's handler) is kept. Closures cannot be rebound and
/// are kept as they are, so handlers meant to follow the copy should be method groups.
/// </summary>
internal sealed class TemplateCopier
{
    // Shared by every scene in the process, which may run on several threads (tests do).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject template)
    {
        var copier = new TemplateCopier();
        var copy = copier.CopyTree(template);
        foreach (var (from, to) in copier.map)
            if (from is Component) copier.RemapFields(to);
        return copy;
    }

    SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.InitActiveSelf(source.ActiveSelf);
        source.Rect.CopyTo(copy.Rect);
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        foreach (var c in source.components)
        {
            var cc = (Component)c.CloneShallow();
            cc.ResetForCopy();
            map[c] = cc;
            copy.AttachComponentDetached(cc);
        }
        foreach (var child in source.Children) copy.AttachChildDetached(CopyTree(child));
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // The engine's own bookkeeping on Component is reset by ResetForCopy, not remapped.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
        return fieldCache[type] = list.ToArray();
    }

    void RemapFields(object component)
    {
        foreach (var f in FieldsOf(component.GetType()))
        {
            var value = f.GetValue(component);
            if (value == null) continue;
            var mapped = MapValue(value);
            if (!ReferenceEquals(mapped, value)) f.SetValue(component, mapped);
        }
    }

    object MapValue(object value)
    {
        switch (value)
        {
            case SceneObject or Component or RectTransform:
                return map.TryGetValue(value, out var m) ? m : value;
            case Delegate d:
                return MapDelegate(d);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e), i);
                    return copy;
                }
            case IList list when IsGeneric(value, typeof(List<>)):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var e in list) copy.Add(e == null ? null : MapValue(e));
                    return copy;
                }
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
                {
                    var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dict) copy[MapValue(e.Key)] = e.Value == null ? null : MapValue(e.Value);
                    return copy;
                }
            default:
                return value;
        }
    }

    static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    Delegate MapDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var p in parts) combined = Delegate.Combine(combined, MapDelegate(p));
            return combined!;
        }
        if (d.Target == null || !map.TryGetValue(d.Target, out var target)) return d;
        return Delegate.CreateDelegate(d.GetType(), target, d.Method);
    }
}
