/*
 * Copies the engine camera's pose through From, mirroring z on the position and on the three axes
 * alike, so later camera moves show only in a newly made view.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering;

/// <summary>The engine camera's pose as a raylib camera, with its axes in raylib's space.</summary>
internal readonly struct CameraView
{
    private CameraView(Camera3D camera, Vector3 forward, Vector3 right, Vector3 up)
    {
        Camera = camera;
        Forward = forward;
        Right = right;
        Up = up;
    }

    public Camera3D Camera { get; }
    public Vector3 Eye => Camera.Position;
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    public static CameraView From(Engine.Rendering.Camera camera)
    {
        var t = camera.Transform;
        var eye = RaylibSpace.Point(t.Position);
        var forward = RaylibSpace.Direction(t.Forward);
        var up = RaylibSpace.Direction(t.Up);
        var right = RaylibSpace.Direction(t.Right);
        // Raylib takes a point to look at, not a direction: an engine eye at (1, 2, 3) facing (0,
        // 0, 1) gives eye (1, 2, -3) and target (1, 2, -4).
        var raylibCamera = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        return new CameraView(raylibCamera, forward, right, up);
    }
}
