using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Desktop.Plumbing;

/// <summary>
/// The one place where the engine's left-handed world (x right, y up, z forward) becomes raylib's right-handed
/// one: z is mirrored. A mirror turns clockwise triangles counter-clockwise, so meshes are uploaded with their
/// winding reversed (see <see cref="GpuMeshCache"/>) and keep facing out.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors) as raylib's model matrix (column vectors) that takes the
    /// mesh's own vertices, unmirrored, straight into raylib's world.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static RlColor Color(Engine.Mathematics.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(Engine.Mathematics.Color c) => new(c.R, c.G, c.B);

    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
