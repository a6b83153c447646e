using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture (the name of a procedural texture such as "stone", "brick",
/// "wood", "rope", "grass" or "white") and the texture's tiling and offset. Renderers share materials; a
/// renderer's own copy comes from <see cref="Renderer.Material"/>.
/// </summary>
public sealed class Material
{
    private string name;
    private Color color = Color.White;
    private string? mainTexture;
    private Vector2 textureTiling = Vector2.One;
    private Vector2 textureOffset;
    private bool unlit;
    private bool isReadOnly;

    public Material(string name = "Material") => this.name = name;

    public Material(string name, Color color, string? mainTexture = null) : this(name)
    {
        this.color = color;
        this.mainTexture = mainTexture;
    }

    public string Name { get => name; set => Set(ref name, value); }
    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>Name of a procedural texture; null draws the colour alone.</summary>
    public string? MainTexture { get => mainTexture; set => Set(ref mainTexture, value); }

    /// <summary>How often the texture repeats across the surface (u, v).</summary>
    public Vector2 TextureTiling { get => textureTiling; set => Set(ref textureTiling, value); }

    /// <summary>Shift of the texture in repeats (u, v).</summary>
    public Vector2 TextureOffset { get => textureOffset; set => Set(ref textureOffset, value); }

    /// <summary>Drawn at full colour, without light or shadow (effects, markers).</summary>
    public bool Unlit { get => unlit; set => Set(ref unlit, value); }

    /// <summary>A new material with the same values; changing either never changes the other. A copy is never read-only.</summary>
    public Material Clone() => new(Name)
    {
        Color = Color,
        MainTexture = MainTexture,
        TextureTiling = TextureTiling,
        TextureOffset = TextureOffset,
        Unlit = Unlit,
    };

    /// <summary>Locks the material's values for good and hands it back.</summary>
    internal static Material ReadOnly(Material material)
    {
        material.isReadOnly = true;
        return material;
    }

    public override string ToString() => Name;

    private void Set<T>(ref T field, T value)
    {
        if (isReadOnly) throw new InvalidOperationException($"Material '{name}' is shared and read-only; change a Clone() of it.");
        field = value;
    }
}
