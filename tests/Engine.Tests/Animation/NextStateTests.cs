/*
 * Checks, by counting frames of 0.1 s through a 1 s attack, that a state which does not loop hands
 * over to the state named with Then once its clip has ended.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class NextStateTests
{
    [Fact]
    public void A_play_that_does_not_loop_fades_into_its_next_state_when_it_ends()
    {
        var driver = new WorldDriver { FrameTime = 0.1f };
        driver.Scene("anim", _ => { });
        var root = new GameObject("Mage");
        var arm = new GameObject("Arm", root.Transform).Transform;
        var attack = new AnimationClip("Attack", 1f);
        attack.Bone("Arm").PositionKey(0f, new Vector3(5, 0, 0)).PositionKey(1f, new Vector3(5, 0, 0));
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.Bone("Arm").PositionKey(0f, Vector3.Zero).PositionKey(1f, Vector3.Zero);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Idle", idle).AddState("Attack", attack).Then("Attack", "Idle", 0.2f);

        animator.Play("Attack");
        driver.Frames(9);
        Assert.True(animator.CurrentStateIs("Attack"));
        // 1.1 s in total, clear of the end; ten steps of 0.1f need not add up to exactly 1.
        driver.Frames(2);
        Assert.True(animator.CurrentStateIs("Idle"));
        // 1.5 s in total: the 0.2 s fade is over and nothing of the attack's x = 5 is left.
        driver.Frames(4);
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
    }
}
