using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering;

/// <summary>
/// Depth seen from the sun around the camera's view, for the lit shader to compare against (with a four-tap filter,
/// for soft edges). Casters that stand still are drawn once into a kept layer and reused while the sun's square
/// stays put; each frame starts from a copy of it and adds only the casters that move. On a software rasteriser
/// every caster drawn costs the frame's own thread its vertex work, so a still scene's map is nearly free; and the
/// copy covers only the texels where the movers are now or were last frame, the rest of the map staying the kept
/// layer's from the last whole copy.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, AnyFramebuffer = 0x8D40;
    private const int DepthBufferBit = 0x100;

    private readonly RenderTexture2D target;
    private readonly RenderTexture2D kept;
    private readonly DepthOnly depth = new();
    private readonly RestingCasters resting = new();
    private bool[] inKept = new bool[64];
    private int keptCount;
    private bool keptDrawn;
    // The sun's square of the last frame: the kept layer is drawn only once the square has stood still a frame.
    private Vector3 keptCenter, keptSun;
    private float keptExtent;
    private bool movingDrawn;
    // Where the map drawn each frame differs from the kept layer: the last movers' texels, or all of it.
    private TexelRect differsFromKept;
    // The filter's taps reach a texel and a bit beyond the point looked up.
    private const int TapReach = 2;

    public ShadowMap(int size)
    {
        Size = size;
        target = CreateDepthTarget(size);
        kept = CreateDepthTarget(size);
        IsValid = target.Id > 0 && Rlgl.FramebufferComplete(target.Id) && kept.Id > 0 && Rlgl.FramebufferComplete(kept.Id);
    }

    public int Size { get; }
    public bool IsValid { get; }

    /// <summary>The map of the last render: the kept layer itself when nothing moved in the sun's square.</summary>
    public Texture2D Depth => movingDrawn ? target.Depth : kept.Depth;
    public float Texel => 1f / Size;

    /// <summary>The sun's view-projection of the last render.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Renders the casters' depth in a square of <paramref name="extent"/> around <paramref name="focus"/>.</summary>
    public void Render(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, Vector3 sunDirection, Vector3 focus, float extent)
    {
        var center = Snap(focus, sunDirection, extent);
        var camera = SunCamera(sunDirection, center, extent);
        resting.Track(items);
        if (inKept.Length < items.Length) Array.Resize(ref inKept, Math.Max(items.Length * 2, inKept.Length * 2));
        bool moved = center != keptCenter || sunDirection != keptSun || extent != keptExtent;
        (keptCenter, keptSun, keptExtent) = (center, sunDirection, extent);
        if (moved)
        {
            // While the square moves (a camera that follows a shot) a kept layer would be stale at once: all is drawn afresh.
            keptDrawn = false;
            DrawAllCasters(items, meshes, runs, camera, center, sunDirection, extent);
            PictureSurface.Resume();
            return;
        }
        if (!keptDrawn || KeptLayerStale(items, center, sunDirection, extent))
        {
            DrawKeptLayer(items, meshes, runs, camera, center, sunDirection, extent);
            keptDrawn = true;
        }
        runs.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            if (!inKept[i] && IsCaster(items[i], center, sunDirection, extent)) runs.Add(i, items[i], byMaterial: false);
        }
        movingDrawn = runs.Count > 0;
        if (movingDrawn)
        {
            var footprint = Footprint(items, runs, center, sunDirection, extent);
            CopyKeptIntoTarget(differsFromKept.Union(footprint));
            differsFromKept = footprint;
            Raylib.BeginTextureMode(target);
            DrawRuns(items, meshes, runs, camera, extent);
            Raylib.EndTextureMode();
        }
        PictureSurface.Resume();
    }

    /// <summary>Whether a caster has started or stopped resting since the kept layer was drawn.</summary>
    private bool KeptLayerStale(ReadOnlySpan<Engine.Rendering.DrawItem> items, Vector3 center, Vector3 sunDirection, float extent)
    {
        if (items.Length != keptCount) return true;
        for (int i = 0; i < items.Length; i++)
        {
            bool keep = resting.IsResting(i) && IsCaster(items[i], center, sunDirection, extent);
            if (keep != inKept[i]) return true;
        }
        return false;
    }

    private void DrawAllCasters(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, Camera3D camera, Vector3 center, Vector3 sunDirection, float extent)
    {
        runs.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            if (IsCaster(items[i], center, sunDirection, extent)) runs.Add(i, items[i], byMaterial: false);
        }
        movingDrawn = true;
        differsFromKept = TexelRect.Full(Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        DrawRuns(items, meshes, runs, camera, extent);
        Raylib.EndTextureMode();
    }

    private void DrawKeptLayer(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, Camera3D camera, Vector3 center, Vector3 sunDirection, float extent)
    {
        runs.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            inKept[i] = resting.IsResting(i) && IsCaster(items[i], center, sunDirection, extent);
            if (inKept[i]) runs.Add(i, items[i], byMaterial: false);
        }
        keptCount = items.Length;
        differsFromKept = TexelRect.Full(Size);
        Raylib.BeginTextureMode(kept);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        DrawRuns(items, meshes, runs, camera, extent);
        Raylib.EndTextureMode();
    }

    private void DrawRuns(ReadOnlySpan<Engine.Rendering.DrawItem> items, GpuMeshCache meshes, InstanceRuns runs, Camera3D camera, float extent)
    {
        Rlgl.SetClipPlanes(1.0, extent * 4.0);
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Back faces into the map: a surface facing the sun then never shadows itself.
        Rlgl.SetCullFace(0);
        runs.Sort();
        for (int start = 0; start < runs.Count;)
        {
            int length = runs.RunLength(items, start, byMaterial: false);
            depth.DrawRun(items, meshes, runs, start, length);
            start += length;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>The texels the chosen casters' bounding circles cover, seen from the sun.</summary>
    private TexelRect Footprint(ReadOnlySpan<Engine.Rendering.DrawItem> items, InstanceRuns runs, Vector3 center, Vector3 sunDirection, float extent)
    {
        var (right, up) = SunAxes(sunDirection);
        var rect = TexelRect.Empty;
        for (int i = 0; i < runs.Count; i++)
        {
            ref readonly var item = ref items[runs[i]];
            var offset = RaylibSpace.Point(item.Center) - center;
            rect = rect.Union(TexelRect.Around(Vector3.Dot(offset, right), Vector3.Dot(offset, up), item.Radius, extent * 0.5f, Size, TapReach));
        }
        return rect;
    }

    /// <summary>The moving casters are drawn over a copy of the kept layer (a plain copy: same size, same format).</summary>
    private void CopyKeptIntoTarget(TexelRect rect)
    {
        if (rect.IsEmpty) return;
        // What raylib has batched so far (the sky) belongs to the picture: out with it before the binding changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        BlitFramebuffer(rect.X0, rect.Y0, rect.X1, rect.Y1, rect.X0, rect.Y0, rect.X1, rect.Y1, DepthBufferBit);
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
    }

    // Raylib-cs binds this one without its arguments; raylib itself takes the two rectangles and the buffer mask and
    // hands them to glBlitFramebuffer as they are, which reads them as corners (its names say width and height).
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>Makes room for <paramref name="capacity"/> draw items ahead of the frames that need it.</summary>
    public void Reserve(int capacity)
    {
        if (inKept.Length < capacity) Array.Resize(ref inKept, capacity);
        resting.Reserve(capacity);
        depth.Reserve(capacity);
    }

    /// <summary>Whether a sphere reaches into the sun's square of the last render, where the map has depths.</summary>
    public bool Reaches(Vector3 point, float radius)
    {
        var (right, up) = SunAxes(keptSun);
        return InSunSquare(point - keptCenter, radius, right, up, keptExtent * 0.5f);
    }

    private static bool IsCaster(in Engine.Rendering.DrawItem item, Vector3 center, Vector3 sunDirection, float extent)
    {
        if (!item.CastShadows || item.Material.Color.A < 0.5f) return false;
        var (right, up) = SunAxes(sunDirection);
        return InSunSquare(RaylibSpace.Point(item.Center) - center, item.Radius, right, up, extent * 0.5f);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(kept.Id);
        Rlgl.UnloadTexture(kept.Depth.Id);
        depth.Dispose();
    }

    private static bool InSunSquare(Vector3 offset, float radius, Vector3 right, Vector3 up, float half) =>
        MathF.Abs(Vector3.Dot(offset, right)) - radius <= half && MathF.Abs(Vector3.Dot(offset, up)) - radius <= half;

    private static (Vector3 right, Vector3 up) SunAxes(Vector3 sunDirection)
    {
        var worldUp = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, worldUp));
        return (right, Vector3.Cross(right, sunDirection));
    }

    private static Camera3D SunCamera(Vector3 sunDirection, Vector3 focus, float extent)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return new Camera3D(focus - sunDirection * extent * 2f, focus, up, extent, CameraProjection.Orthographic);
    }

    /// <summary>Moves the focus in whole shadow texels across the sun's view, so edges do not crawl as the camera moves.</summary>
    private Vector3 Snap(Vector3 focus, Vector3 sunDirection, float extent)
    {
        var (right, realUp) = SunAxes(sunDirection);
        float texel = extent / Size;
        float x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(focus, realUp) / texel) * texel;
        float z = Vector3.Dot(focus, sunDirection);
        return right * x + realUp * y + sunDirection * z;
    }

    /// <summary>A square render target with a depth texture alone, no colour.</summary>
    public static RenderTexture2D CreateDepthTarget(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }
}
