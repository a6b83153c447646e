using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Desktop.Rendering.Shaders;

namespace Desktop.Rendering;

/// <summary>
/// The software rasteriser compiles its code for each shader, vertex layout and pass the first time it draws with
/// them, 5–10 ms apiece. Left alone, that lands in the first frame of the first lit scene, the frame that also
/// switches to it. So the second frame with a camera (the first is left quick, for the window's sake) draws, before
/// its own picture, triangles of no area through every combination the scenes use: the sun's depth pass alone and instanced, the lit surfaces' variants (shadowed or not,
/// textured or not, fogged or not) with and without vertex colours, alone and instanced, blended and not, and the unlit ribbons and particles.
/// It also cuts a plane into tiles once, so the first level's ground finds that code compiled.
/// </summary>
internal sealed partial class SceneRenderer
{
    // Every painted texture has the same format and levels, so any one stands for all of them.
    private const string AnyTexture = "stone";
    private bool warmedUp;
    private int framesWithCamera;

    private void WarmUp(RenderSettings settings)
    {
        warmedUp = true;
        var coloured = WarmUpMesh(withColours: true);
        var plain = WarmUpMesh(withColours: false);
        var material = new Engine.Rendering.Material("Warm-up", Engine.Mathematics.Color.White, AnyTexture);
        // Two copies of each mesh go instanced, the third alone.
        DrawItem[] items = [Item(coloured, material), Item(coloured, material), Item(plain, material), Item(plain, material), Item(WarmUpMesh(withColours: true), material)];

        var lighting = new FrameLighting(null, settings);
        var sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        if (shadows.IsValid) shadows.Render(items, meshes, runs, sun, Vector3.Zero, 10f);
        lit.SetFrame(lighting, shadows.LightViewProjection, shadows.IsValid ? shadows.Depth : null, shadows.Texel);
        unlit.SetFrame(lighting, Vector3.Zero);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -5), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var texture = textures.Get(material.MainTexture, NoConsole);
        var twice = new Matrix4x4[] { Matrix4x4.Identity, Matrix4x4.Identity };
        // Solid surfaces are drawn without blending, see-through ones with it: the rasteriser's code differs.
        foreach (bool blended in new[] { false, true })
        {
            if (!blended) Rlgl.DisableColorBlend();
            foreach (var mesh in new[] { coloured, plain })
            {
                for (int variant = 0; variant < 8; variant++)
                {
                    var parts = new LitParts(Shadowed: (variant & 1) != 0, Textured: (variant & 2) != 0, Fogged: (variant & 4) != 0);
                    lit.Pick(instanced: false, parts).Draw(meshes.Get(mesh), material, texture, Matrix4x4.Identity);
                    lit.Pick(instanced: true, parts).DrawInstances(meshes.Get(mesh), material, texture, twice);
                }
            }
            Rlgl.EnableColorBlend();
        }
        Raylib.BeginShaderMode(unlit.Shader);
        Rlgl.DisableBackfaceCulling();
        NothingQuad(textures.White);
        Rlgl.DisableDepthMask();
        NothingQuad(textures.Particle);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
        Raylib.EndMode3D();
        meshes.Forget(coloured);
        meshes.Forget(plain);
        meshes.Forget(items[4].Mesh);
        // Cutting a big mesh into tiles is code no scene before the first level runs: compiled now, behind the
        // fade-in, it is not compiled while a level's ground goes up under the fading picture (about 14 ms of 15).
        MeshTiles.Split(Engine.Rendering.MeshBuilder.CreatePlane(2f * MeshTiles.CutWidth, 2f * MeshTiles.CutWidth));
    }

    private static readonly Engine.Logging.DebugConsole NoConsole = new();

    private static DrawItem Item(Engine.Rendering.Mesh mesh, Engine.Rendering.Material material) =>
        new() { Mesh = mesh, Material = material, LocalToWorld = Matrix4x4.Identity, CastShadows = true, ReceiveShadows = true, Radius = 1f };

    /// <summary>One triangle with all three corners at the origin: it covers no pixel.</summary>
    private static Engine.Rendering.Mesh WarmUpMesh(bool withColours)
    {
        var mesh = new Engine.Rendering.Mesh("Warm-up");
        Engine.Mathematics.Color[]? colours = withColours ? [Engine.Mathematics.Color.White, Engine.Mathematics.Color.White, Engine.Mathematics.Color.White] : null;
        mesh.SetData(new Vector3[3], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3], [0, 1, 2], colours);
        return mesh;
    }

    private static void NothingQuad(Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(0f, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
