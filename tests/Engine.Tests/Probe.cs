namespace Solitaire.Engine.Tests;

/// <summary>
/// Records its life-cycle calls as "object.Event" into <see cref="Journal"/>; calls made inside AddComponent are
/// recorded too, which is why the journal is static.
/// </summary>
internal sealed class Probe : Behaviour
{
    public static List<string> Journal { get; } = new();

    public Action? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
