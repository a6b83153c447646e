/*
 * Checks that 100 idle objects, 10 of them with a waiting routine, cost no allocation per frame
 * once the scene has settled.
 */
using Engine.Testing;
using TestKit;

namespace Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Idle : Behaviour
    {
        private float total;

        protected internal override void Update() => total += Time.DeltaTime;
        protected internal override void FixedUpdate() => total -= Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void Start() => StartRoutine(WaitLong());

        private static IEnumerator<Wait> WaitLong()
        {
            // Far longer than the 720 frames run here, so the routine stays pending through the
            // measurement.
            yield return Wait.Seconds(1e6);
        }
    }

    [Fact]
    public void A_scene_at_rest_allocates_nothing_over_600_frames()
    {
        var driver = new WorldDriver();
        driver.Scene("Rest", _ =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject("Thing");
                go.AddComponent<Idle>();
                if (i % 10 == 0) go.AddComponent<Waiter>();
            }
        });
        // Start calls, the routines' first step and just-in-time compilation happen here, before
        // counting begins.
        driver.Frames(120);

        Assert.Equal(0, Allocations.During(() => driver.Frames(600)));
    }
}
