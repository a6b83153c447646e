
namespace Content.Clips;

/// <summary>The three falls every foot soldier shares ("Die1" to "Die3"), built once.</summary>
public static class Falls
{
    private static readonly Lazy<AnimationClip[]> clips = new(() => new[] { EnemyClips.Die1(), EnemyClips.Die2(), EnemyClips.Die3() });

    public static void AddTo(AnimatorController controller)
    {
        controller.AddState(AnimatorStates.Die1, clips.Value[0]);
        controller.AddState(AnimatorStates.Die2, clips.Value[1]);
        controller.AddState(AnimatorStates.Die3, clips.Value[2]);
    }
}
