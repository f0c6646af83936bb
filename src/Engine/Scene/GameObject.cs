namespace Solitaire.Engine;

/// <summary>
/// An object of the scene: a name, an active flag, a <see cref="RectTransform"/> (its place in the hierarchy)
/// and components. New objects are created under the scene's root canvas unless a parent is given.
/// Destroying is deferred to the end of the frame; until then the object stays usable.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", RectTransform? parent = null)
    {
        Name = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.Awoken = true;
        var scene = Scene.CurrentOrNull;
        var p = parent ?? scene?.Root;
        if (p != null)
        {
            Transform.SetParent(p, false);
        }
    }

    private GameObject(string name)
    {
        Name = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.Awoken = true;
    }

    public string Name { get; set; }

    public RectTransform Transform { get; }

    /// <summary>Free-form tag for lookups by callers.</summary>
    public string Tag { get; set; } = "";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>True after the end of the frame in which it was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public ListView<Component> Components => new(_components);

    /// <summary>Sets the active flag; components in the subtree whose effective state changes get Awake/OnEnable or OnDisable at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        var before = ActiveInHierarchy;
        _activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after)
        {
            NotifyActive(after);
        }
    }

    internal void NotifyActive(bool active)
    {
        if (!_activeSelf && active)
        {
            return;
        }
        foreach (var c in _components.ToArray())
        {
            if (active && !c.Awoken)
            {
                c.Awoken = true;
                c.Awake();
                if (c is Behaviour b && b.Enabled && ActiveInHierarchy)
                {
                    b.RunEnable();
                }
                continue;
            }
            c.OnHierarchyActiveChanged(active);
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf)
            {
                child.GameObject.NotifyActive(active);
            }
        }
    }

    /// <summary>Adds a component. It is awoken (and enabled) at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b)
        {
            Scene.Current.Register(b);
        }
        if (ActiveInHierarchy)
        {
            c.Awoken = true;
            c.Awake();
            if (c is Behaviour be && be.Enabled && ActiveInHierarchy && !c.IsDestroyed)
            {
                be.RunEnable();
            }
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    /// <summary>First component of type T on this object or below it, depth first, including inactive objects when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy)
            {
                return;
            }
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children)
            {
                Collect(child.GameObject, into, inactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Copies an object with its subtree and components under <paramref name="parent"/> (the scene root when null).
    /// References between parts of the copied subtree point to the copies. The copy awakes and enables like a new object.
    /// </summary>
    public static GameObject Instantiate(GameObject original, RectTransform? parent = null) =>
        ObjectCloner.Clone(original, parent ?? Scene.Current.Root);

    internal static GameObject CreateDetached(string name) => new(name);

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void AttachCopied(Component c)
    {
        _components.Add(c);
        if (c is Behaviour b)
        {
            Scene.Current.Register(b);
        }
    }

    /// <summary>Marks the object (and its subtree) for destruction at the end of the current frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }
        obj.DestroyPending = true;
        Scene.Current.QueueDestroy(obj);
    }

    /// <summary>Removes a component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component is RectTransform)
        {
            return;
        }
        Scene.Current.QueueDestroy(component);
    }

    /// <summary>Finds an active object in the scene by name, or by a path of names joined by '/'.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var root = Scene.Current.Root;
        if (nameOrPath.Contains('/'))
        {
            return root.Find(nameOrPath)?.GameObject;
        }
        return Search(root);

        GameObject? Search(RectTransform t)
        {
            foreach (var child in t.Children)
            {
                if (!child.GameObject.ActiveSelf)
                {
                    continue;
                }
                if (child.GameObject.Name == nameOrPath)
                {
                    return child.GameObject;
                }
                var found = Search(child);
                if (found != null)
                {
                    return found;
                }
            }
            return null;
        }
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c))
        {
            if (c is Behaviour b)
            {
                b.RunDisable();
            }
            if (c.Awoken)
            {
                c.OnDestroy();
            }
        }
    }

    public override string ToString() => Name;
}
