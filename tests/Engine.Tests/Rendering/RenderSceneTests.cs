/*
 * Checks what RenderScene collects from a world: the draw list of its active, enabled renderers at
 * their world positions, and its cameras. Both tests switch objects and components on and off and
 * read the result again. Camera.Main is static and answers for the current world, so the camera
 * test also depends on which world is current.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RenderSceneTests
{
    [Fact]
    public void Only_live_renderers_are_drawn_at_their_world_pose()
    {
        var driver = new WorldDriver();
        var (parent, hidden, disabled) = driver.Build(() =>
        {
            var root = new GameObject("Tower");
            root.Transform.LocalPosition = new Vector3(10, 0, 0);
            var top = new GameObject("Top", root.Transform);
            top.Transform.LocalPosition = new Vector3(0, 3, 0);
            top.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
            var h = new GameObject("Hidden");
            h.AddComponent<MeshRenderer>();
            h.SetActive(false);
            var d = new GameObject("Disabled").AddComponent<MeshRenderer>();
            d.Enabled = false;
            return (root, h, d);
        });
        var list = new DrawList();
        var scene = driver.World.GetSystem<RenderScene>();

        scene.BuildDrawList(list);
        Assert.Equal(1, list.Count);
        // The child's position adds its parent's: (10, 0, 0) + (0, 3, 0) = (10, 3, 0).
        Assert.Equal(new Vector3(10, 3, 0), list.Items[0].Center);
        Assert.Same(RenderScene.DefaultMaterial, list.Items[0].Material);

        // The two left out before now come in, and deactivating the parent takes its child's
        // renderer out. The count is 2 and not 3, which also shows that building into a used list
        // replaces its items.
        hidden.SetActive(true);
        disabled.Enabled = true;
        parent.SetActive(false);
        scene.BuildDrawList(list);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Each_world_keeps_its_own_cameras_and_the_tagged_one_is_main()
    {
        var first = new WorldDriver();
        var (untagged, tagged) = first.Build(() => (
            new GameObject("Plain").AddComponent<Camera>(),
            new GameObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>()));
        var second = new WorldDriver();
        var other = second.Build(() => new GameObject("Other").AddComponent<Camera>());

        Assert.Equal(new[] { other }, second.World.GetSystem<RenderScene>().Cameras);
        // The second world is the current one at this point, so its camera is main although it has
        // no tag and the first world has a tagged one.
        Assert.Same(other, Camera.Main);

        first.World.MakeCurrent();
        Assert.Same(tagged, Camera.Main);
        // With the tagged camera off, main falls back to another live camera of the same world,
        // and then to null; the second world's camera is never borrowed.
        tagged.Enabled = false;
        Assert.Same(untagged, Camera.Main);
        untagged.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Single(second.World.GetSystem<RenderScene>().Cameras);
    }
}
