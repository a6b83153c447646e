using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Shaders;

/// <summary>
/// Which per-pixel parts a lit surface pays for: the shadow map's taps, the texture's fetch, the fog's blend. A part
/// left out is one the surface could not show (no map reaches it, no texture, nearer than where the fog starts).
/// </summary>
internal readonly record struct LitParts(bool Shadowed, bool Textured, bool Fogged);

/// <summary>
/// The lit shader's variants, alone and instanced, each with only the per-pixel parts its surfaces have. A variant is
/// compiled when it is first asked for, so the window's first frame waits only for those it draws; the renderer's
/// warm-up asks for the rest a frame later.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    // By index: bit 0 instanced, bit 1 shadowed, bit 2 textured, bit 3 fogged.
    private readonly LitShader?[] variants = new LitShader?[16];
    private FrameLighting lighting;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    private Texture2D? shadowDepth;
    private float texel;

    public LitShader Pick(bool instanced, LitParts parts)
    {
        int index = (instanced ? 1 : 0) | (parts.Shadowed ? 2 : 0) | (parts.Textured ? 4 : 0) | (parts.Fogged ? 8 : 0);
        if (variants[index] is { } variant) return variant;
        // A variant first asked for mid-frame starts with the frame's values.
        variant = variants[index] = new LitShader(instanced, parts);
        variant.SetFrame(lighting, lightViewProjection, shadowDepth, texel);
        return variant;
    }

    /// <summary>Values that hold for the whole frame, for every variant.</summary>
    public void SetFrame(in FrameLighting lighting, Matrix4x4 lightVP, Texture2D? shadowDepth, float texel)
    {
        (this.lighting, lightViewProjection, this.shadowDepth, this.texel) = (lighting, lightVP, shadowDepth, texel);
        foreach (var variant in variants) variant?.SetFrame(lighting, lightVP, shadowDepth, texel);
    }

    public void Dispose()
    {
        foreach (var variant in variants) variant?.Dispose();
    }
}
