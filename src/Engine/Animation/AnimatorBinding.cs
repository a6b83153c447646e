using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// An animator's bones resolved once: every bone any state animates, its rest pose, and for each state which bone
/// each of its clip's tracks drives (−1 for a path that is not in the hierarchy). Also the scratch poses for blending.
/// </summary>
internal sealed class AnimatorBinding
{
    public const byte PositionBit = 1, RotationBit = 2, ScaleBit = 4;

    public readonly List<Transform> Bones = new();
    public int[][] TrackBones = Array.Empty<int[]>();
    public Vector3[] RestPosition = Array.Empty<Vector3>();
    public Quaternion[] RestRotation = Array.Empty<Quaternion>();
    public Vector3[] RestScale = Array.Empty<Vector3>();
    public PoseBuffer From = new(0);
    public PoseBuffer To = new(0);

    public static AnimatorBinding Build(Transform root, AnimatorController controller, Action<string> reportMissing)
    {
        var binding = new AnimatorBinding();
        var states = controller.States;
        binding.TrackBones = new int[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip.Tracks;
            var map = new int[tracks.Count];
            for (int t = 0; t < tracks.Count; t++) map[t] = binding.BoneIndex(root, tracks[t].Path, reportMissing);
            binding.TrackBones[s] = map;
        }
        binding.CaptureRest();
        return binding;
    }

    /// <summary>Puts every bone back in the pose it had when the binding was made.</summary>
    public void RestorePose()
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            Bones[i].LocalPosition = RestPosition[i];
            Bones[i].LocalRotation = RestRotation[i];
            Bones[i].LocalScale = RestScale[i];
        }
    }

    private int BoneIndex(Transform root, string path, Action<string> reportMissing)
    {
        var bone = path.Length == 0 ? root : root.Find(path);
        if (bone is null)
        {
            reportMissing(path);
            return -1;
        }
        int index = Bones.IndexOf(bone);
        if (index >= 0) return index;
        Bones.Add(bone);
        return Bones.Count - 1;
    }

    private void CaptureRest()
    {
        int count = Bones.Count;
        RestPosition = new Vector3[count];
        RestRotation = new Quaternion[count];
        RestScale = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            RestPosition[i] = Bones[i].LocalPosition;
            RestRotation[i] = Bones[i].LocalRotation;
            RestScale[i] = Bones[i].LocalScale;
        }
        From = new PoseBuffer(count);
        To = new PoseBuffer(count);
    }
}
