/*
 * Clones a scene object in passes that share one map from each source object or component to its
 * copy. Clone first has CopyTree build the whole new hierarchy, fill the map and list the
 * component copies with their owners. Remap then redirects the reference fields of each copy,
 * using Rebind for delegates and the cached field lists from Fields. Only afterwards are the
 * copies attached to their owners and woken, so no Awake sees a reference still waiting to be
 * redirected. Attaching a behaviour registers it with the current scene, which must exist by then.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Solitaire.Engine;

/// <summary>
/// Deep copy of an object and its subtree: every component is copied field by field, and references that point into
/// the copied subtree (objects, components, lists of them) are redirected to their copies; references to anything
/// outside stay as they are. Engine life-cycle state is not copied: the copies awake and enable like new components.
/// <para>Fields are found by reflection: an application trimmed ahead of time keeps its component classes whole (the
/// assemblies that hold them are trimming roots), and the lists copied here are lists it already made.</para>
/// </summary>
internal static class ObjectCloner
{
    private const string KeptWhole = "Component classes are kept whole by the application that clones them.";

    /// <summary>
    /// Keyed by the concrete component type; each entry also holds the fields inherited from its
    /// base classes.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject original, RectTransform? parent)
    {
        // Keys compare by identity, so a component that overrides Equals cannot be taken for
        // another one.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component copy, GameObject owner)>();
        var root = CopyTree(original, parent, map, pending);
        // Needs the finished map: a component on the root may refer to one on a child, which
        // CopyTree reaches later.
        foreach (var (copy, _) in pending)
        {
            Remap(copy, map);
        }
        foreach (var (copy, owner) in pending)
        {
            owner.AttachCopied(copy);
        }
        // Under an inactive parent, or when the source itself is inactive, nothing wakes here;
        // Awake then comes with the later activation.
        if (root.ActiveInHierarchy)
        {
            root.NotifyActive(true);
        }
        return root;
    }

    private static GameObject CopyTree(GameObject source, RectTransform? parent, Dictionary<object, object> map, List<(Component, GameObject)> pending)
    {
        var copy = GameObject.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.SetActiveSilently(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = source.Transform;
        var ct = copy.Transform;
        ct.AnchorMin = t.AnchorMin;
        ct.AnchorMax = t.AnchorMax;
        ct.Pivot = t.Pivot;
        ct.SizeDelta = t.SizeDelta;
        ct.AnchoredPosition = t.AnchoredPosition;
        ct.LocalZ = t.LocalZ;
        ct.LocalScale = t.LocalScale;
        ct.LocalEulerAngles = t.LocalEulerAngles;
        if (parent != null)
        {
            // Appends without notifying. As children are visited in order, the copies keep their
            // sibling order.
            ct.AttachSilently(parent);
        }
        foreach (var c in source.Components)
        {
            // CreateDetached already gave the copy its own transform, mapped above; a
            // field-by-field copy would carry over the source's parent and child list.
            if (c is RectTransform)
            {
                continue;
            }
            // A shallow copy that runs no constructor: until Remap, its reference fields still
            // hold the source's lists, arrays and delegates.
            var cc = (Component)CloneMethod.Invoke(c, null)!;
            cc.ResetForCopy(copy);
            map[c] = cc;
            pending.Add((cc, copy));
        }
        foreach (var child in t.Children)
        {
            CopyTree(child.GameObject, ct, map, pending);
        }
        return copy;
    }

    /// <summary>
    /// Decides by the runtime value, so a field declared as an interface or object is redirected
    /// too. A value that matches no case, such as a List&lt;int&gt;, stays one instance shared by
    /// source and copy. The dependency attribute keeps the list constructor that Activator calls.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole)]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null)
            {
                continue;
            }
            if (value is Delegate del)
            {
                f.SetValue(copy, Rebind(del, map));
                continue;
            }
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out var mapped))
                {
                    f.SetValue(copy, mapped);
                }
                continue;
            }
            if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var element = value.GetType().GetGenericArguments()[0];
                if (typeof(Component).IsAssignableFrom(element) || element == typeof(GameObject) || element == typeof(RectTransform))
                {
                    // Filling a new list leaves the source's list untouched. Nulls and outside
                    // items keep their index: with only A in the subtree, [A, null, X] becomes
                    // [copy of A, null, X].
                    var fresh = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        fresh.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                    }
                    f.SetValue(copy, fresh);
                }
            }
            else if (value is Array arr && arr.GetType().GetElementType() is { } et && (typeof(Component).IsAssignableFrom(et) || et == typeof(GameObject)))
            {
                var fresh = (Array)arr.Clone();
                for (var i = 0; i < fresh.Length; i++)
                {
                    var item = fresh.GetValue(i);
                    if (item != null && map.TryGetValue(item, out var m))
                    {
                        fresh.SetValue(m, i);
                    }
                }
                f.SetValue(copy, fresh);
            }
        }
    }

    /// <summary>A delegate whose handlers on copied components now call the copies.</summary>
    private static Delegate? Rebind(Delegate del, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var d in del.GetInvocationList())
        {
            // Static handlers have no target, and a lambda's closure object is not in the map;
            // both are kept as they are. Combining one by one preserves the call order.
            var part = d.Target != null && map.TryGetValue(d.Target, out var mapped)
                ? Delegate.CreateDelegate(d.GetType(), mapped, d.Method)
                : d;
            result = Delegate.Combine(result, part);
        }
        return result;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole)]
    private static FieldInfo[] Fields(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }
        // Only reference fields can point into the copied subtree; reading a value field would just box it.
        var list = new List<FieldInfo>();
        // Walks up class by class because GetFields on a derived type omits the private fields of
        // its bases. Stopping at Component keeps that class's own fields out of Remap.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType)
                {
                    list.Add(f);
                }
            }
        }
        var result = list.ToArray();
        FieldCache[type] = result;
        return result;
    }
}
