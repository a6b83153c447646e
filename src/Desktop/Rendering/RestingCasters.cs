using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Which of a frame's draw items have stood still, mesh, mesh version and pose unchanged at their place in the
/// draw list, for long enough to be drawn once into the shadow map's kept layer instead of every frame.
/// </summary>
public sealed class RestingCasters
{
    // A caster stands still this many frames before it counts as resting, so one that pauses between moves does
    // not make the kept layer be redrawn over and over.
    public const int FramesToRest = 8;

    private Mesh?[] meshes = new Mesh?[64];
    private int[] versions = new int[64];
    private Matrix4x4[] poses = new Matrix4x4[64];
    private int[] stillFrames = new int[64];
    private int count;

    /// <summary>Compares this frame's items with the last frame's, place by place; call once a frame.</summary>
    public void Track(ReadOnlySpan<DrawItem> items)
    {
        if (meshes.Length < items.Length) Grow(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            bool same = i < count && ReferenceEquals(meshes[i], item.Mesh) && versions[i] == item.Mesh.Version && poses[i] == item.LocalToWorld;
            stillFrames[i] = same ? Math.Min(stillFrames[i] + 1, FramesToRest) : 0;
            meshes[i] = item.Mesh;
            versions[i] = item.Mesh.Version;
            poses[i] = item.LocalToWorld;
        }
        // Places past the end forget their meshes, so the list's next growth starts them afresh.
        Array.Clear(meshes, items.Length, Math.Max(0, count - items.Length));
        count = items.Length;
    }

    /// <summary>Makes room for <paramref name="capacity"/> items ahead of the frames that need it.</summary>
    public void Reserve(int capacity)
    {
        if (meshes.Length < capacity) Grow(capacity);
    }

    public bool IsResting(int index) => index < count && stillFrames[index] >= FramesToRest;

    private void Grow(int needed)
    {
        // Room for twice the list: a scene that gains a few objects mid-game then allocates nothing more.
        int size = Math.Max(needed * 2, meshes.Length * 2);
        Array.Resize(ref meshes, size);
        Array.Resize(ref versions, size);
        Array.Resize(ref poses, size);
        Array.Resize(ref stillFrames, size);
    }
}
