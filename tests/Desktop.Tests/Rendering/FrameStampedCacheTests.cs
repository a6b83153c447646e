using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The window's uploads for scene after scene: what recent frames drew is held, the rest given back.</summary>
public class FrameStampedCacheTests
{
    private sealed class Mesh;

    [Fact]
    public void A_thousand_scene_changes_hold_no_more_than_ten_do()
    {
        var released = new List<int>();
        var cache = new FrameStampedCache<Mesh, int>(released.Add);
        var kept = new Mesh[3];
        for (int i = 0; i < kept.Length; i++) kept[i] = new Mesh();
        int made = 0;
        int afterTen = 0;

        // Every scene draws the three meshes all scenes share and twenty of its own for two seconds.
        for (int scene = 0; scene < 1000; scene++)
        {
            var own = new Mesh[20];
            for (int i = 0; i < own.Length; i++) own[i] = new Mesh();
            for (int frame = 0; frame < 120; frame++)
            {
                foreach (var mesh in kept) cache.Get(mesh, _ => ++made, static (_, _) => true);
                foreach (var mesh in own) cache.Get(mesh, _ => ++made, static (_, _) => true);
                cache.FrameDone();
            }
            if (scene == 9) afterTen = cache.Count;
        }

        Assert.InRange(cache.Count, 1, afterTen * 11 / 10);
        Assert.Equal(made - cache.Count, released.Count);
        // The shared meshes were made once and never given back while in use.
        Assert.DoesNotContain(1, released);
    }

    [Fact]
    public void A_value_that_no_longer_fits_its_key_is_made_again_and_the_old_one_given_back()
    {
        var released = new List<string>();
        var cache = new FrameStampedCache<Mesh, string>(released.Add);
        var mesh = new Mesh();
        int version = 1;

        Assert.Equal("v1", cache.Get(mesh, _ => $"v{version}", (_, held) => held == $"v{version}"));
        version = 2;
        Assert.Equal("v2", cache.Get(mesh, _ => $"v{version}", (_, held) => held == $"v{version}"));
        cache.Forget(mesh);

        Assert.Equal(["v1", "v2"], released);
        Assert.Equal(0, cache.Count);
    }
}
