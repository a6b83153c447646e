/*
 * Builds a quad per particle from the camera's right and up vectors and queues it in rlgl's batch,
 * drawn before depth writes return.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering;

/// <summary>Live particles as soft round spots facing the camera, in one batch.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSimulation? simulation, Texture2D spot, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (simulation is null || simulation.Count == 0) return;
        var particles = simulation.Particles;
        // With depth writes off, a near spot's transparent rim cannot block farther spots drawn
        // later.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(spot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var center = RaylibSpace.Point(p.Position);
            // Size is the full width: with unit camera vectors, size 2 puts the corners 1 either
            // side of the centre.
            float half = p.Size * 0.5f;
            var r = cameraRight * half;
            var u = cameraUp * half;
            var c = RaylibSpace.Color(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(center - r - u, 0f, 1f);
            Corner(center + r - u, 1f, 1f);
            Corner(center + r + u, 1f, 0f);
            Corner(center - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Quads may still be queued here; flushing after depth writes return would draw them with
        // writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Vertex3f stores the current texture coordinate with the vertex, so this goes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
