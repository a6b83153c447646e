/*
 * Turns the field of view into half-angle sines and cosines once, so each sphere test needs only
 * dot products and comparisons.
 */
using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The camera's view as a set of planes, to skip meshes whose bounding spheres lie wholly outside it.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye, forward, right, up;
    private readonly float cosV, sinV, cosH, sinH, far;

    public ViewVolume(in CameraView view, float verticalFovDegrees, float aspect, float farClip)
    {
        eye = view.Eye;
        forward = view.Forward;
        right = view.Right;
        up = view.Up;
        float halfV = verticalFovDegrees * 0.5f * MathF.PI / 180f;
        // Aspect scales the tangent, not the angle: 90° vertical at aspect 2 gives atan(2), about
        // 63.4° to each side.
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        (sinV, cosV) = MathF.SinCos(halfV);
        (sinH, cosH) = MathF.SinCos(halfH);
        far = farClip;
    }

    public bool Contains(Vector3 center, float radius)
    {
        var d = center - eye;
        float z = Vector3.Dot(d, forward);
        if (z < -radius || z - radius > far) return false;
        float x = MathF.Abs(Vector3.Dot(d, right));
        float y = MathF.Abs(Vector3.Dot(d, up));
        // Each left side is the signed distance beyond a slanted plane, given unit, perpendicular
        // axes; the absolute values fold opposite planes into one.
        return y * cosV - z * sinV <= radius && x * cosH - z * sinH <= radius;
    }
}
