
namespace Bench.Core;

/// <summary>A behaviour whose per-frame update does nothing: measures the engine's own overhead.</summary>
public sealed class EmptyBehaviour : Behaviour
{
    protected override void Update() { }
}
