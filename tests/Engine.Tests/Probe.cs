/*
 * Lets a test watch and steer a component from outside: Start and Update write to the journal
 * first and then hand control to the delegate the test has set, so an entry always precedes what
 * that delegate does.
 */
using LittleScholar.Engine.Routines;

namespace LittleScholar.Engine.Tests;

/// <summary>Records its lifecycle calls as "name:Call@frame" in a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Settable and open to sharing: the template-copy test reads a copy's entries from the
    /// template's own list.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnUpdate { get; set; }
    public Func<Probe, IEnumerator<Wait>>? RoutineOnStart { get; set; }
    public Routine? Routine { get; private set; }

    private void Note(string call) => Journal.Add($"{Name}:{call}@{Context.Time.FrameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        // Routine stays null when the test sets no factory.
        if (RoutineOnStart is not null) Routine = StartRoutine(RoutineOnStart(this));
    }

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
