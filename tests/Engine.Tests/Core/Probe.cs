
/*
 * Turns lifecycle messages into "label.Message" strings, so that a test can compare the order of
 * calls across several objects by giving their probes one list. Journal and Label have to be set
 * in the AddComponent callback, before Awake writes its entry. Each entry allocates a string, so
 * leave probes out of allocation checks.
 */
namespace Engine.Tests.Core;

/// <summary>A behaviour that writes each call it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
