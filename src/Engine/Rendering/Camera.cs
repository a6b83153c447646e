using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The scene's main camera: the first enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = World.Current.GetSystem<RenderScene>().Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].Tag == MainCameraTag) return cameras[i];
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    protected internal override void OnEnable() => World.GetSystem<RenderScene>().Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderScene>().Remove(this);

    /// <summary>Ray from the camera through a screen pixel (origin top left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.ScreenSize;
        float aspect = screen.X / Math.Max(1f, screen.Y);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Angles.DegToRad);
        float ndcX = screenPoint.X / screen.X * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / screen.Y * 2f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        var direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    /// <summary>Screen pixel of a world point, and whether it lies in front of the camera.</summary>
    public Vector2 WorldToScreenPoint(Vector3 worldPoint, out bool inFront)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        inFront = local.Z > 0f;
        var screen = World.ScreenSize;
        float aspect = screen.X / Math.Max(1f, screen.Y);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Angles.DegToRad);
        float z = MathF.Max(1e-4f, MathF.Abs(local.Z));
        float ndcX = local.X / (z * tanHalf * aspect);
        float ndcY = local.Y / (z * tanHalf);
        return new Vector2((ndcX + 1f) * 0.5f * screen.X, (1f - ndcY) * 0.5f * screen.Y);
    }
}
