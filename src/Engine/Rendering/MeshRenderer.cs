namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's transform: a built <see cref="Mesh"/>, or else a primitive shape.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The built-in shape drawn when no <see cref="Mesh"/> is set.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A built mesh; it wins over <see cref="Shape"/>.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Whether the ground and others receive light only (false) or also darken in shadow (true).</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The mesh that is drawn: the built one, else the shape's.</summary>
    public Mesh? DrawnMesh => Mesh ?? PrimitiveMeshes.Get(Shape);
}
