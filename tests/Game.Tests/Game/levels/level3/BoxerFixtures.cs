using System.Numerics;

namespace Game.Tests.Game.Levels.Level3;

/// <summary>Boxer animators with short named clips, enough for the behaviours to switch between.</summary>
internal static class BoxerFixtures
{
    public static AnimatorController Controller(params string[] states)
    {
        var controller = new AnimatorController("Boxer");
        foreach (var state in states)
        {
            var clip = new AnimationClip(state, 0.5f);
            clip.Bone("Arm").RotationKey(0f, Quaternion.Identity).EulerKey(0.5f, new Vector3(0, 0, 30));
            controller.AddState(state, clip);
        }
        return controller;
    }

    public static Animator Animated(GameObject body, params string[] states)
    {
        _ = new GameObject("Arm", body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = Controller(states);
        return animator;
    }

    /// <summary>Counts raisings of the hub's events while it lives; drop it with the fixture.</summary>
    public sealed class EventTally
    {
        public readonly List<string> Raised = new();

        public EventTally()
        {
            GameEvents.OnLevelStart += () => Raised.Add("OnLevelStart");
            GameEvents.OnShotStart += () => Raised.Add("OnShotStart");
            GameEvents.OnLevelEnd += () => Raised.Add("OnLevelEnd");
        }

        public int Count(string name) => Raised.Count(r => r == name);
    }
}
