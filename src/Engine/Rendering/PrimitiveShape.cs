namespace Engine.Rendering;

/// <summary>
/// The built-in shapes of a mesh renderer. Sizes: box 1 × 1 × 1; sphere 1 across; cylinder and capsule 1 across
/// and 2 tall; cone 1 across and 1 tall; plane 10 × 10 facing up. All are centred on their object.
/// </summary>
public enum PrimitiveShape
{
    None = 0,
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
}
