/*
 * Checks how a LinkData draws a rope between two sockets and how it tiles and slides the rope's
 * texture as the length changes. BuildLink makes the sockets, the line and the link inside a scene
 * callback; Rope wraps it for the tests that need one link and steps a frame. Tests then feed
 * lengths to the update methods and compare tiling, offset and lastWidth.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class LinkDataTests
{
    /// <summary>
    /// Can be shared between tests because a link tiles a copy made when it starts, so no test sees
    /// another's changes.
    /// </summary>
    private static readonly Material RopeMaterial = new("Rope", Color.White, "rope");

    private static (GameFixture game, LinkData link) Rope(Vector3 from, Vector3 to, float lastWidth = 0f, float scaler = 1f, Material? material = null)
    {
        LinkData? link = null;
        var game = new GameFixture().Scene(_ => link = BuildLink("Rope", from, to, lastWidth, scaler, material ?? RopeMaterial));
        // The first frame starts the link, which gives the line its own material and draws it;
        // tests read both straight afterwards.
        game.Driver.Step();
        return (game, link!);
    }

    private static LinkData BuildLink(string name, Vector3 from, Vector3 to, float lastWidth, float scaler, Material material)
    {
        var a = new GameObject(name + "From");
        a.Transform.Position = from;
        var b = new GameObject(name + "To");
        b.Transform.Position = to;
        var line = new GameObject(name).AddComponent<LineRenderer>(l => l.SharedMaterial = material);
        return line.GameObject.AddComponent<LinkData>(l =>
        {
            l.from = a.Transform;
            l.to = b.Transform;
            l.liner = line;
            l.lastWidth = lastWidth;
            l.scaler = scaler;
        });
    }

    [Fact]
    public void The_line_runs_from_the_to_socket_to_the_from_socket_and_stays_put_once_a_socket_is_gone()
    {
        var (game, link) = Rope(new Vector3(0, 3, 0), new Vector3(0, 1, 2));
        using var _g = game;
        Assert.Equal(new Vector3(0, 1, 2), link.liner!.GetPosition(0));
        Assert.Equal(new Vector3(0, 3, 0), link.liner.GetPosition(1));
        Assert.Equal(MathF.Sqrt(8f), link.GetWidth(), 5);

        link.from!.Position = new Vector3(1, 3, 0);
        game.Driver.Step();
        Assert.Equal(new Vector3(1, 3, 0), link.liner.GetPosition(1));

        game.World.Destroy(link.from.GameObject);
        game.Driver.Step();
        // Moving the remaining socket would show up in the line if the link still redrew it with
        // one end missing.
        link.to!.Position = new Vector3(5, 5, 5);
        game.Driver.Step();
        Assert.Equal(new Vector3(0, 1, 2), link.liner.GetPosition(0));   // keeps its last drawn place
        Assert.Equal(0f, link.GetWidth());
        var tiling = link.liner.Material.TextureTiling;
        link.UpdateScaling();
        Assert.Equal(tiling, link.liner.Material.TextureTiling);
    }

    [Fact]
    public void Each_link_starts_with_a_private_copy_tiled_for_its_last_width()
    {
        // A tiling of 6 matches neither expected result, 4 × 2.5 = 10 or 0 × 2.5 = 0, so a link
        // that wrote to the shared material would be noticed.
        var shared = new Material("Shared Rope", Color.White, "rope") { TextureTiling = new Vector2(6, 1) };
        LinkData? long_ = null, unset = null;
        using var game = new GameFixture().Scene(_ =>
        {
            long_ = BuildLink("Long", Vector3.Zero, new Vector3(0, 0, 4), lastWidth: 4f, scaler: 2.5f, shared);
            unset = BuildLink("Unset", Vector3.Zero, new Vector3(0, 0, 4), lastWidth: 0f, scaler: 2.5f, shared);
        });
        game.Driver.Step();

        Assert.Equal(new Vector2(10, 1), long_!.liner!.SharedMaterial!.TextureTiling);
        Assert.Equal(new Vector2(0, 1), unset!.liner!.SharedMaterial!.TextureTiling);   // one texture column until a machine updates it
        Assert.NotSame(shared, long_.liner.SharedMaterial);
        Assert.Same(long_.liner.SharedMaterial, long_.liner.Material);

        long_.UpdateRuntime(7f);
        Assert.Equal(new Vector2(6, 1), shared.TextureTiling);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Equal(new Vector2(0, 1), unset.liner.Material.TextureTiling);
        Assert.Equal(Vector2.Zero, unset.liner.Material.TextureOffset);
    }

    [Fact]
    public void Paying_out_and_reeling_in_keeps_the_texture_fixed_at_the_from_end()
    {
        var (game, link) = Rope(Vector3.Zero, new Vector3(0, 0, 3), lastWidth: 3f, scaler: 1.5f);
        using var _g = game;
        var material = link.liner!.Material;
        // Position 1 of the line is the from end, where the texture coordinate is tiling plus
        // offset; holding this sum steady keeps the texture still there. It starts at 1.5 × 3 =
        // 4.5.
        float fromEnd = material.TextureTiling.X + material.TextureOffset.X;

        // Going from 3 to 3.5 raises the tiling to 5.25 and moves the offset by (3 - 3.5) × 1.5 =
        // -0.75, so the sum stays 4.5. The lengths go both ways, and the repeated 8 must add
        // nothing.
        foreach (float length in new[] { 3.5f, 5f, 2f, 0.25f, 8f, 8f })
        {
            link.UpdateRuntime(length);
            Assert.Equal(new Vector2(1.5f * length, 1f), material.TextureTiling);
            Assert.Equal(fromEnd, material.TextureTiling.X + material.TextureOffset.X, 4);
            Assert.Equal(length, link.lastWidth);
        }

        var offset = material.TextureOffset;
        link.UpdateRuntime(8f);   // no change in length: no slide
        Assert.Equal(offset, material.TextureOffset);
    }

    [Fact]
    public void The_other_update_scrolls_the_texture_and_keeps_the_repeat_count()
    {
        var (game, link) = Rope(Vector3.Zero, new Vector3(0, 0, 3), lastWidth: 3f, scaler: 2f);
        using var _g = game;
        var material = link.liner!.Material;

        // The tiling stays at 3 × 2 = 6 while the offset moves by (3 - 4.5) × 2 = -3.
        link.UpdateRuntimeOther(4.5f);

        Assert.Equal(new Vector2(6f, 1f), material.TextureTiling);
        Assert.Equal(-3f, material.TextureOffset.X, 5);
        Assert.Equal(4.5f, link.lastWidth);
    }

    [Fact]
    public void Measuring_a_rope_of_no_length_tiles_it_to_nothing_and_slides_by_the_old_length()
    {
        var (game, link) = Rope(new Vector3(1, 2, 3), new Vector3(1, 2, 3), lastWidth: 2f, scaler: 3f);
        using var _g = game;
        Assert.Equal(0f, link.GetWidth());

        // Without an argument the link measures the gap itself, here 0; the offset then moves by
        // the whole old length, (2 - 0) × 3 = 6.
        link.UpdateRuntime();

        Assert.Equal(new Vector2(0, 1), link.liner!.Material.TextureTiling);
        Assert.Equal(6f, link.liner.Material.TextureOffset.X, 5);
        Assert.Equal(0f, link.lastWidth);
    }
}
