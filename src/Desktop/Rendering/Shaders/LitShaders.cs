using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Shaders;

/// <summary>The lit shader's variants, alone and instanced, each with only the per-pixel parts its surfaces have.</summary>
internal sealed class LitShaders : IDisposable
{
    // By index: bit 0 instanced, bit 1 shadowed, bit 2 textured.
    private readonly LitShader[] variants = new LitShader[8];

    public LitShaders()
    {
        for (int i = 0; i < variants.Length; i++) variants[i] = new LitShader(instanced: (i & 1) != 0, shadowed: (i & 2) != 0, textured: (i & 4) != 0);
    }

    public LitShader Pick(bool instanced, bool shadowed, bool textured) =>
        variants[(instanced ? 1 : 0) | (shadowed ? 2 : 0) | (textured ? 4 : 0)];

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
