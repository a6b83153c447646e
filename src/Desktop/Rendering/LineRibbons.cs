/*
 * Turns each line into one textured quad, sent straight to rlgl in immediate mode. Draw settles
 * material, texture and light per line, and DrawOne builds the corners in raylib's space. Nothing
 * is kept between calls, so the ribbons turn with whatever eye position is passed in.
 */
using System.Numerics;
using Desktop.Rendering.Textures;
using Desktop.Plumbing;
using Desktop.Rendering.Shaders;
using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws two-point lines as flat ribbons turned toward the camera. Along the ribbon u runs 0 → 1 from point 0 to
/// point 1 and across it v runs 0 → 1, both then scaled by the material's tiling and shifted by its offset.
/// </summary>
internal static class LineRibbons
{
    public static void Draw(IReadOnlyList<LineRenderer> lines, Vector3 eye, TextureLibrary textures, in FrameLighting lighting, DebugConsole console)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var material = line.SharedMaterial ?? RenderScene.DefaultMaterial;
            var texture = textures.Get(material.MainTexture, console);
            // Unlit materials get a light of one, which leaves their colours unchanged in Tint.
            DrawOne(line, material, texture, eye, material.Unlit ? Vector3.One : lighting.AverageLight);
        }
    }

    private static void DrawOne(LineRenderer line, Engine.Rendering.Material material, Texture2D texture, Vector3 eye, Vector3 light)
    {
        var a = RaylibSpace.Point(line.GetWorldPosition(0));
        var b = RaylibSpace.Point(line.GetWorldPosition(1));
        var along = b - a;
        // Perpendicular to both the line and the view from its midpoint, so the ribbon's width
        // faces the eye.
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        // A line without length, or one seen end-on, has no usable side; normalising it would give
        // NaN corners.
        if (along.LengthSquared() < 1e-10f || side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var halfA = side * (line.StartWidth * 0.5f);
        var halfB = side * (line.EndWidth * 0.5f);
        var tiling = material.TextureTiling;
        var offset = material.TextureOffset;
        // Tiling 3 with offset 0.25 runs u from 0.25 to 3.25.
        float u0 = offset.X, u1 = tiling.X + offset.X;
        float v0 = offset.Y, v1 = tiling.Y + offset.Y;
        var start = Tint(material.Color * line.StartColor, light);
        var end = Tint(material.Color * line.EndColor, light);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // This corner order winds counter-clockwise as seen from the eye, so back-face culling
        // keeps the ribbon.
        Vertex(a - halfA, u0, v0, start);
        Vertex(a + halfA, u0, v1, start);
        Vertex(b + halfB, u1, v1, end);
        Vertex(b - halfB, u1, v0, end);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Light scales only the colour; alpha passes through.
    /// </summary>
    private static Raylib_cs.Color Tint(Engine.Mathematics.Color c, Vector3 light) =>
        RaylibSpace.Color(new Engine.Mathematics.Color(c.R * light.X, c.G * light.Y, c.B * light.Z, c.A));

    private static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c)
    {
        // Colour and texture coordinate must precede the position, which emits the vertex with the
        // values then current.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
