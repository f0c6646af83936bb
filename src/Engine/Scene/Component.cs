namespace Solitaire.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components hold data and draw or take input;
/// components with per-frame behaviour derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of the owning object.</summary>
    public RectTransform Transform => GameObject.Transform;

    /// <summary>True once the owner was destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed => _gameObject == null || _gameObject.IsDestroyed;

    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void Detach() => _gameObject = null;

    internal virtual void ResetForCopy(GameObject owner)
    {
        _gameObject = owner;
        Awoken = false;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Called once when the component is added or, for an inactive object, when it first becomes active.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the owner is destroyed, after <c>OnDisable</c>.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the owner's active state in the hierarchy changes.</summary>
    protected internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    internal bool Awoken { get; set; }
}
