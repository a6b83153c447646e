namespace Vantorel;

/// <summary>
/// The older ram's builder: the same slots and the same ropes as <see cref="BatteringRamConstructor"/>, kept as a type
/// of its own because the older ram's piece adds it by this name.
/// </summary>
public class BatteringRamConstructorLegacy : BatteringRamConstructor
{
}
