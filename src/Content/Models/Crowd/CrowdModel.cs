using System.Numerics;

namespace Content.Models.Crowd;

/// <summary>
/// The crowd round the ring: tiered wooden stands, and the spectators on them in a few merged groups, so the whole
/// crowd costs a handful of draws and each group can bob on its own (see <see cref="Pieces.CrowdCheer"/>).
/// Spectators are simple blocky figures (legs, body, head and hair, arms down or one or both raised) in assorted clothes,
/// with here and there a supporter in the player's blue or the enemy's red.
/// </summary>
public static class CrowdModel
{
    private static readonly Color[] Shirts =
    {
        new(0.55f, 0.38f, 0.24f), new(0.42f, 0.5f, 0.3f), new(0.7f, 0.6f, 0.38f), new(0.36f, 0.36f, 0.42f),
        Palette.PlayerBlue, new(0.6f, 0.3f, 0.28f), new(0.78f, 0.74f, 0.66f), Palette.EnemyRed, new(0.3f, 0.42f, 0.55f),
    };

    private static readonly Color[] Hair = { Palette.Eye, Palette.Leather, Palette.DarkLeather, new(0.8f, 0.65f, 0.35f), Palette.DarkSteel };

    /// <summary>One stand: tiers along a line, each a bench one step higher and further back; <see cref="Turn"/> 0 rises toward +z.</summary>
    public sealed record Stand(Vector3 Front, float Turn, float Length, int Tiers);

    public const float TierRise = 0.55f;
    public const float TierDepth = 0.9f;
    public const float SpectatorSpacing = 0.72f;

    /// <summary>The benches of every stand, merged.</summary>
    public static GameObject BuildStands(IReadOnlyList<Stand> stands, Transform? parent = null)
    {
        var b = new MeshBuilder();
        foreach (var stand in stands)
        {
            var turn = Angles.FromEuler(0f, stand.Turn, 0f);
            for (int tier = 0; tier < stand.Tiers; tier++)
            {
                float height = TierRise * (tier + 1);
                var at = stand.Front + Vector3.Transform(new Vector3(0f, height * 0.5f, TierDepth * tier + TierDepth * 0.5f), turn);
                b.WithColor(tier % 2 == 0 ? Palette.Wood : Palette.DarkWood).Box(new Vector3(stand.Length, height, TierDepth), at, turn);
            }
        }
        var benches = new GameObject("Stands", parent);
        MeshParts.Attach(benches, b.Build("Stands"), ModelMaterials.Timber);
        return benches;
    }

    /// <summary>
    /// The meshes of the spectators of every stand, spread over <paramref name="groups"/> merged groups. Building
    /// them takes a while, so a scene builds them once and keeps them (see <see cref="PlaceGroups"/>).
    /// </summary>
    public static Mesh[] SpectatorMeshes(IReadOnlyList<Stand> stands, int groups)
    {
        var builders = new MeshBuilder[groups];
        for (int g = 0; g < groups; g++) builders[g] = new MeshBuilder();
        int index = 0;
        foreach (var stand in stands)
        {
            var turn = Angles.FromEuler(0f, stand.Turn, 0f);
            int perRow = (int)(stand.Length / SpectatorSpacing);
            for (int tier = 0; tier < stand.Tiers; tier++)
            {
                for (int seat = 0; seat < perRow; seat++, index++)
                {
                    // A fixed scatter, so the crowd looks the same every run and draws nothing from the game's dice.
                    float jitter = ((index * 37) % 11 - 5) * 0.03f;
                    float x = -stand.Length * 0.5f + SpectatorSpacing * (seat + 0.5f) + jitter;
                    var local = new Vector3(x, TierRise * (tier + 1), TierDepth * tier + 0.35f);
                    var at = stand.Front + Vector3.Transform(local, turn);
                    // Facing the ring, each turned a little his own way.
                    AddSpectator(builders[(index * 7 + tier) % groups], at, stand.Turn + 180f + ((index * 13) % 9 - 4) * 4f, index);
                }
            }
        }
        var meshes = new Mesh[groups];
        for (int g = 0; g < groups; g++) meshes[g] = builders[g].Build("Spectators" + (g + 1));
        return meshes;
    }

    /// <summary>One object per group of spectators, each its own so that it can move; returns them.</summary>
    public static List<Transform> PlaceGroups(Mesh[] groups, Transform? parent = null)
    {
        var result = new List<Transform>(groups.Length);
        for (int g = 0; g < groups.Length; g++)
        {
            var group = new GameObject("Spectators" + (g + 1), parent);
            // The stands beneath are shade enough; a moving crowd in the shadow map would cost every frame.
            MeshParts.Attach(group, groups[g], ModelMaterials.Painted, castShadows: false);
            result.Add(group.Transform);
        }
        return result;
    }

    /// <summary>One spectator standing at <paramref name="feet"/>, facing <paramref name="facing"/> degrees (0 is +z).</summary>
    // A unit ball for the heads, made once and scaled into place: quicker than a sphere per spectator. Seen from the
    // ring a coarse ball reads as well as a fine one, and the crowd is a few hundred heads.
    private static readonly Lazy<Mesh> Ball = new(() => MeshBuilder.CreateSphere(1f, 6, 4));

    private static void AddSpectator(MeshBuilder b, Vector3 feet, float facing, int index)
    {
        var turn = Angles.FromEuler(0f, facing, 0f);
        Vector3 At(float x, float y, float z) => feet + Vector3.Transform(new Vector3(x, y, z), turn);
        float scale = 0.92f + (index % 5) * 0.03f;
        var shirt = Shirts[(index * 5) % Shirts.Length];
        b.WithColor(Color.Lerp(Palette.PlayerDarkBlue, Palette.DarkLeather, (index % 3) * 0.5f))
            .Box(new Vector3(0.3f, 0.8f, 0.2f) * scale, At(0f, 0.4f * scale, 0f), turn)
            .WithColor(shirt).Box(new Vector3(0.4f, 0.6f, 0.24f) * scale, At(0f, 1.1f * scale, 0f), turn)
            .WithColor(Palette.Skin).Add(Ball.Value, At(0f, 1.55f * scale, 0f), null, new Vector3(0.14f * scale))
            .WithColor(Hair[index % Hair.Length]).Box(new Vector3(0.25f, 0.1f, 0.25f) * scale, At(0f, 1.66f * scale, -0.02f), turn);
        int arms = index % 4; // 0: both down, 1: right raised, 2: both raised, 3: both down
        AddArm(b, At, -1f, arms == 2, shirt, scale);
        AddArm(b, At, 1f, arms is 1 or 2, shirt, scale);
    }

    private static void AddArm(MeshBuilder b, Func<float, float, float, Vector3> at, float side, bool raised, Color shirt, float scale)
    {
        float x = side * 0.26f * scale;
        if (raised)
        {
            b.WithColor(shirt).Box(new Vector3(0.11f, 0.55f, 0.11f) * scale, at(x + side * 0.06f, 1.62f * scale, 0.02f))
                .WithColor(Palette.Skin).Box(new Vector3(0.11f * scale), at(x + side * 0.08f, 1.95f * scale, 0.02f));
            return;
        }
        b.WithColor(shirt).Box(new Vector3(0.11f, 0.55f, 0.11f) * scale, at(x, 1.07f * scale, 0.02f))
            .WithColor(Palette.Skin).Box(new Vector3(0.1f * scale), at(x, 0.76f * scale, 0.02f));
    }
}
