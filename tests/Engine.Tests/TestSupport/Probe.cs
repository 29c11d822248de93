namespace Engine.Tests.TestSupport;

/// <summary>Writes every lifecycle step it receives to a journal, as "Label.Step"; hooks let a test act inside a step.</summary>
public class Probe : Component
{
    public string Label { get; set; } = "probe";
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnLateUpdate { get; set; }

    public int Updates { get; private set; }

    public int CountOf(string step) => Journal.Count(e => e == $"{Label}.{step}");

    protected override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        OnLateUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string step) => Journal.Add($"{Label}.{step}");
}

/// <summary>A second probe type, to tell two components on one node apart.</summary>
public sealed class OtherProbe : Probe;
