using System.Numerics;
using Raylib_cs;

namespace Desktop.Plumbing;

/// <summary>
/// Raylib's instanced draw leaves the per-copy matrix attributes switched on, once per copy, in the mesh's
/// vertex array, pointing at a buffer it has already freed. The instanced shaders keep that matrix at slots no
/// mesh attribute uses, and the slots are switched off again after every instanced draw.
/// </summary>
internal static unsafe class InstancedDraw
{
    public static void Draw(in Mesh mesh, in Material material, ReadOnlySpan<Matrix4x4> models)
    {
        fixed (Matrix4x4* transforms = models) Raylib.DrawMeshInstanced(mesh, material, transforms, models.Length);
        int slot = material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (slot < 0 || !Rlgl.EnableVertexArray(mesh.VaoId)) return;
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttributeDivisor((uint)slot + i, 0);
            Rlgl.DisableVertexAttribute((uint)slot + i);
        }
        Rlgl.DisableVertexArray();
    }
}
