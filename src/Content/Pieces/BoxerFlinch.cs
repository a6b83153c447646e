using Content.Clips;
using Engine;

namespace Content.Pieces;

/// <summary>
/// Makes a boxer rock back when a blow lands on him, but only while he stands on guard: a flinch never cuts short
/// his own punch, his fall or his celebration, so every punch he throws still lands.
/// </summary>
public class BoxerFlinch : Behaviour
{
    public Animator? animator;

    public void Flinch()
    {
        if (animator is null || !animator.CurrentStateIs(AnimatorStates.Idle)) return;
        animator.CrossFade(BoxerClips.Hit, 0.1f);
    }
}
