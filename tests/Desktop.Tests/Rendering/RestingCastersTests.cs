/*
 * Checks when an item in a draw list counts as resting. Each Track call stands for one frame and
 * hands over the whole list; a place is known by its index, and its mesh and position must stay
 * the same from frame to frame. IsResting then answers for a place in the list. The tests bring
 * places to rest and then disturb one of them.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class RestingCastersTests
{
    private static readonly Mesh Crate = new("Crate");
    private static readonly Mesh Barrel = new("Barrel");

    private static DrawItem At(Mesh mesh, float x) => new() { Mesh = mesh, LocalToWorld = Matrix4x4.CreateTranslation(x, 0f, 0f) };

    private static void Frames(RestingCasters casters, int count, params DrawItem[] items)
    {
        for (int i = 0; i < count; i++) casters.Track(items);
    }

    [Fact]
    public void A_caster_rests_only_after_standing_still_for_the_whole_wait_and_stops_resting_the_frame_it_moves()
    {
        var casters = new RestingCasters();
        // FramesToRest frames are one short of resting, so the other tests use FramesToRest + 1.
        Frames(casters, RestingCasters.FramesToRest, At(Crate, 0f), At(Barrel, 1f));
        Assert.False(casters.IsResting(0));
        Frames(casters, 1, At(Crate, 0f), At(Barrel, 1f));
        Assert.True(casters.IsResting(0));
        Assert.True(casters.IsResting(1));

        Frames(casters, 1, At(Crate, 0f), At(Barrel, 1.01f));
        Assert.True(casters.IsResting(0));
        Assert.False(casters.IsResting(1));
    }

    [Fact]
    public void A_place_in_the_list_taken_by_another_mesh_or_a_changed_mesh_starts_waiting_again()
    {
        var casters = new RestingCasters();
        var shifting = new Mesh("Shifting");
        Frames(casters, RestingCasters.FramesToRest + 1, At(Crate, 0f), At(shifting, 1f));

        // Barrel stands exactly where Crate stood, so only the change of mesh can end the rest.
        Frames(casters, 1, At(Barrel, 0f), At(shifting, 1f));
        Assert.False(casters.IsResting(0));

        // Same mesh object, same place: MarkChanged alone must restart the wait.
        shifting.MarkChanged();
        Frames(casters, 1, At(Barrel, 0f), At(shifting, 1f));
        Assert.False(casters.IsResting(1));
    }

    [Fact]
    public void Places_the_list_no_longer_has_are_not_resting_and_start_afresh_when_it_grows_back()
    {
        var casters = new RestingCasters();
        Frames(casters, RestingCasters.FramesToRest + 1, At(Crate, 0f), At(Barrel, 1f));
        Frames(casters, 1, At(Crate, 0f));
        Assert.False(casters.IsResting(1));
        Frames(casters, 1, At(Crate, 0f), At(Barrel, 1f));
        Assert.False(casters.IsResting(1));
    }
}
