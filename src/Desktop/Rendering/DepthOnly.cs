using System.Numerics;
using Desktop.Rendering.Shaders;
using Desktop.Plumbing;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws meshes into a depth buffer alone, with the cheapest shaders there are (the sun's shadow map).</summary>
internal sealed unsafe class DepthOnly : IDisposable
{
    private readonly Shader single;
    private readonly Shader instanced;
    private Material singleMaterial;
    private Material instancedMaterial;
    private Matrix4x4[] models = new Matrix4x4[64];

    public DepthOnly()
    {
        single = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        singleMaterial = Raylib.LoadMaterialDefault();
        singleMaterial.Shader = single;
        instanced = Raylib.LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instanced;
    }

    /// <summary>Makes room for a run of <paramref name="capacity"/> copies ahead of the frames that need it.</summary>
    public void Reserve(int capacity)
    {
        if (models.Length < capacity) models = new Matrix4x4[capacity];
    }

    /// <summary>Draws the run of <paramref name="length"/> items from <paramref name="start"/>, all of one mesh.</summary>
    public void DrawRun(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, int start, int length)
    {
        var mesh = meshes.GetDepth(items[runs[start]].Mesh);
        if (length == 1)
        {
            Raylib.DrawMesh(mesh, singleMaterial, RaylibSpace.Model(items[runs[start]].LocalToWorld));
            return;
        }
        if (models.Length < length) models = new Matrix4x4[Math.Max(length, models.Length * 2)];
        for (int i = 0; i < length; i++) models[i] = RaylibSpace.Model(items[runs[start + i]].LocalToWorld);
        InstancedDraw.Draw(mesh, instancedMaterial, models.AsSpan(0, length));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(single);
        Raylib.UnloadShader(instanced);
    }
}
