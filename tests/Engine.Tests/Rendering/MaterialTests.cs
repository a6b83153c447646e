/*
 * Checks when a renderer gets a material of its own and when it goes on using the shared one.
 * Reading Material gives the renderer a private copy, while assigning SharedMaterial puts the
 * shared instance back. The built-in default material refuses changes, but its clones accept them.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_private_material_copy_leaves_the_shared_one_untouched()
    {
        var driver = new WorldDriver();
        var shared = new Material("Rope", Color.White, "rope") { TextureTiling = new Vector2(3, 1) };
        var (first, second) = driver.Build(() =>
        {
            var a = new GameObject("A").AddComponent<LineRenderer>();
            var b = new GameObject("B").AddComponent<LineRenderer>();
            a.SharedMaterial = shared;
            b.SharedMaterial = shared;
            return (a, b);
        });

        // This read makes the copy. From here on SharedMaterial of the same renderer returns the
        // copy too, while the second renderer, whose Material is never read, keeps the shared
        // instance.
        var own = first.Material;
        own.TextureTiling = new Vector2(7, 1);
        own.TextureOffset = new Vector2(-2, 0);
        own.Color = Color.Black;

        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal("rope", own.MainTexture);
        Assert.Equal(new Vector2(3, 1), shared.TextureTiling);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.False(second.HasOwnMaterial);
    }

    [Fact]
    public void Setting_a_shared_material_again_drops_the_own_copy()
    {
        var driver = new WorldDriver();
        var shared = new Material("Stone");
        var renderer = driver.Build(() => new GameObject("Wall").AddComponent<MeshRenderer>());
        renderer.SharedMaterial = shared;
        var firstCopy = renderer.Material;

        // Assigning the instance it was given before still discards the copy, so the next read of
        // Material has to clone again.
        renderer.SharedMaterial = shared;
        var secondCopy = renderer.Material;

        Assert.NotSame(firstCopy, secondCopy);
        Assert.NotSame(shared, secondCopy);
    }

    [Fact]
    public void The_default_material_cannot_be_changed_but_a_copy_of_it_can()
    {
        var fallback = RenderScene.DefaultMaterial;
        var color = fallback.Color;

        // Renderers with no material assigned draw with this one instance, so a write would show
        // on all of them. The values are read again afterwards to prove that the refused writes
        // left no trace.
        Assert.Throws<InvalidOperationException>(() => fallback.Color = Color.Black);
        Assert.Throws<InvalidOperationException>(() => fallback.MainTexture = "stone");
        Assert.Equal(color, fallback.Color);
        Assert.Null(fallback.MainTexture);

        var copy = fallback.Clone();
        copy.Color = Color.Black;
        Assert.Equal(Color.Black, copy.Color);
    }
}
