/*
 * Compares the meshes that characters draw with the simpler meshes that cast their shadows. A
 * look's name picks a set of body parts, and each part that has a caster is measured against it by
 * triangle count and bounding box. Boxers follow the opposite rule: a built one must have no
 * separate caster on any of its meshes.
 */
using System.Numerics;
using Content.Models.Characters;
using Content.Models.Humanoid;

namespace Game.Tests.Content.Models;

public class HumanoidPartsTests
{
    // A texel of the sun's map is 4.4 cm or more where these characters stand: what the caster leaves out must fit in one.
    private const float WithinATexel = 0.04f;

    public static TheoryData<string> Looks => ["Archer", "Soldier", "Mage", "Crewman", "General"];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_part_casts_its_outline_with_fewer_triangles(string look)
    {
        var parts = Parts(look);
        int casters = 0;
        foreach (var part in new[] { parts.Hips, parts.Spine, parts.Chest, parts.Head, parts.UpperArm, parts.Forearm, parts.Thigh, parts.Shin })
        {
            // Skips a part that is null as well as one without a caster; the exact count after the
            // loop keeps the test from passing when all are skipped.
            if (part?.ShadowCaster is not { } caster) continue;
            casters++;
            Assert.True(caster.TriangleCount < part.TriangleCount, $"{look}: a caster with {caster.TriangleCount} triangles for {part.TriangleCount}");
            var (min, max) = Bounds(part);
            var (casterMin, casterMax) = Bounds(caster);
            // Never wider than the part, and short of it by less than a texel on every side.
            var overhang = Vector3.Max(casterMax - max, min - casterMin);
            Assert.True(MathF.Max(overhang.X, MathF.Max(overhang.Y, overhang.Z)) < 1e-4f, $"{look}: a caster past its part by {overhang}");
            // Example: a part's top at 0.50 and its caster's at 0.48 give an overhang of -0.02 and
            // a shortfall of 0.02, which is under the 0.04 allowed.
            var shortfall = Vector3.Max(max - casterMax, casterMin - min);
            Assert.True(MathF.Max(shortfall.X, MathF.Max(shortfall.Y, shortfall.Z)) < WithinATexel, $"{look}: a caster short of its part by {shortfall}");
        }
        Assert.Equal(4, casters);
    }

    [Fact]
    public void Boxers_seen_close_up_cast_their_whole_parts()
    {
        using var game = new GameFixture();
        var boxer = game.World.Build(() => BoxerModel.BuildPlayer("Boxer").Body.Root);
        var renderers = new List<MeshRenderer>();
        boxer.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Null(r.Mesh!.ShadowCaster));
    }

    /// <summary>
    /// General is reached through the default arm, so a look added to Looks needs an arm of its own
    /// here or the General's parts are measured in its place.
    /// </summary>
    private static HumanoidParts Parts(string look) => look switch
    {
        "Archer" => CharacterLooks.Archer,
        "Soldier" => CharacterLooks.Soldier,
        "Mage" => CharacterLooks.Mage,
        "Crewman" => CharacterLooks.Crewman,
        _ => CharacterLooks.General,
    };

    private static (Vector3 min, Vector3 max) Bounds(Mesh mesh)
    {
        // The box starts inside out so that the first vertex sets both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
