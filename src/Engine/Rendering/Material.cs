using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture (the name of a procedural texture such as "stone", "brick",
/// "wood", "rope", "grass" or "white") and the texture's tiling and offset. Renderers share materials; a
/// renderer's own copy comes from <see cref="Renderer.Material"/>.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color, string? mainTexture = null) : this(name)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a procedural texture; null draws the colour alone.</summary>
    public string? MainTexture { get; set; }

    /// <summary>How often the texture repeats across the surface (u, v).</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Shift of the texture in repeats (u, v).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn at full colour, without light or shadow (effects, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>A new material with the same values; changing either never changes the other.</summary>
    public Material Clone() => new(Name)
    {
        Color = Color,
        MainTexture = MainTexture,
        TextureTiling = TextureTiling,
        TextureOffset = TextureOffset,
        Unlit = Unlit,
    };

    public override string ToString() => Name;
}
