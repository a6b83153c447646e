using System.Numerics;

namespace Engine.Animation;

/// <summary>A sampled pose per bone and which of its channels the clip set.</summary>
internal sealed class PoseBuffer
{
    public readonly Vector3[] Position;
    public readonly Quaternion[] Rotation;
    public readonly Vector3[] Scale;
    public readonly byte[] Channels;

    public PoseBuffer(int bones)
    {
        Position = new Vector3[bones];
        Rotation = new Quaternion[bones];
        Scale = new Vector3[bones];
        Channels = new byte[bones];
    }

    public void Clear() => Array.Clear(Channels);
}
