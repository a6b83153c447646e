using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Everything a world shows: its live mesh renderers, lines, lights, particles and settings. Renderers join
/// when they are enabled and leave when disabled, so inactive objects are never drawn.
/// Reach it with <c>world.GetSystem&lt;RenderScene&gt;()</c>.
/// </summary>
public sealed class RenderScene : WorldSystem
{
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<Camera> cameras = new();

    /// <summary>Drawn on mesh renderers that have no material; shared by every world, so it cannot be changed.</summary>
    public static readonly Material DefaultMaterial = Material.ReadOnly(new Material("Default", new Color(0.8f, 0.8f, 0.8f)));

    public RenderSettings Settings { get; } = new();
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    internal IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The light that lights the scene: the most recently enabled one still on.</summary>
    public DirectionalLight? Sun => lights.Count == 0 ? null : lights[^1];

    internal override void Reserve(Component component, int copies)
    {
        if (component is MeshRenderer) meshRenderers.EnsureCapacity(meshRenderers.Count + copies);
        else if (component is LineRenderer) lines.EnsureCapacity(lines.Count + copies);
    }

    internal void Add(Renderer renderer)
    {
        if (renderer is MeshRenderer mesh) meshRenderers.Add(mesh);
        else if (renderer is LineRenderer line) lines.Add(line);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer is MeshRenderer mesh) SwapRemove(meshRenderers, mesh);
        else if (renderer is LineRenderer line) SwapRemove(lines, line);
    }

    internal void Add(DirectionalLight light) => lights.Add(light);
    internal void Remove(DirectionalLight light) => lights.Remove(light);

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Fills <paramref name="list"/> with every mesh renderer that has a mesh and a material to draw.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var renderer = meshRenderers[i];
            var mesh = renderer.DrawnMesh;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var material = renderer.SharedMaterial ?? DefaultMaterial;
            ref var item = ref list.Add();
            item.Mesh = mesh;
            item.Material = material;
            item.LocalToWorld = renderer.Transform.LocalToWorldMatrix;
            item.CastShadows = renderer.CastShadows;
            item.ReceiveShadows = renderer.ReceiveShadows;
            item.Center = Vector3.Transform(mesh.BoundsCenter, item.LocalToWorld);
            item.Radius = mesh.BoundsSize.Length() * 0.5f * MaxAxisScale(item.LocalToWorld);
        }
    }

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static void SwapRemove<T>(List<T> list, T item) where T : class
    {
        int index = list.IndexOf(item);
        if (index < 0) return;
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
