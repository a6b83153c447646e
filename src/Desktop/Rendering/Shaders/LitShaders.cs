using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Shaders;

/// <summary>
/// Which per-pixel parts a lit surface pays for: the shadow map's taps, the texture's fetch, the fog's blend. A part
/// left out is one the surface could not show (no map reaches it, no texture, nearer than where the fog starts).
/// </summary>
internal readonly record struct LitParts(bool Shadowed, bool Textured, bool Fogged);

/// <summary>The lit shader's variants, alone and instanced, each with only the per-pixel parts its surfaces have.</summary>
internal sealed class LitShaders : IDisposable
{
    // By index: bit 0 instanced, bit 1 shadowed, bit 2 textured, bit 3 fogged.
    private readonly LitShader[] variants = new LitShader[16];

    public LitShaders()
    {
        for (int i = 0; i < variants.Length; i++) variants[i] = new LitShader(instanced: (i & 1) != 0, new LitParts(Shadowed: (i & 2) != 0, Textured: (i & 4) != 0, Fogged: (i & 8) != 0));
    }

    public LitShader Pick(bool instanced, LitParts parts) =>
        variants[(instanced ? 1 : 0) | (parts.Shadowed ? 2 : 0) | (parts.Textured ? 4 : 0) | (parts.Fogged ? 8 : 0)];

    /// <summary>Values that hold for the whole frame, for every variant.</summary>
    public void SetFrame(in FrameLighting lighting, Matrix4x4 lightVP, Texture2D? shadowDepth, float texel)
    {
        foreach (var variant in variants) variant.SetFrame(lighting, lightVP, shadowDepth, texel);
    }

    public void Dispose()
    {
        foreach (var variant in variants) variant.Dispose();
    }
}
