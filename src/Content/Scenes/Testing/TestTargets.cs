using System.Numerics;
using Content.Models;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// Things to shoot at in the test scenes: a straw target on a wooden stand, and the same target on a turntable
/// that a <see cref="Rotater"/> spins, so that whatever sticks in it can be seen to follow it round.
/// </summary>
public static class TestTargets
{
    public const float BoardSize = 2.2f;
    public const float BoardThickness = 0.4f;
    private const float StandHeight = 1.1f;
    private static readonly Lazy<Mesh> board = new(BuildBoard);
    private static readonly Lazy<Mesh> stand = new(BuildStand);
    private static readonly Lazy<Mesh> platform = new(BuildPlatform);

    /// <summary>A target facing −z (toward the machines), its board a solid body that bolts stick into.</summary>
    public static GameObject Target(string name, Vector3 at, float turn = 0f, Transform? parent = null)
    {
        var target = new GameObject(name, parent);
        target.Transform.LocalPosition = at;
        target.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        MeshParts.Attach(new GameObject("Stand", target.Transform), stand.Value, ModelMaterials.Timber);
        var face = MeshParts.Child("Board", target.Transform, board.Value, ModelMaterials.Painted, new Vector3(0f, StandHeight + BoardSize * 0.5f, 0f));
        face.AddComponent<BoxCollider>().Size = new Vector3(BoardSize, BoardSize, BoardThickness);
        // Kinematic, so that the board's collider follows a target that is moved or spun.
        face.AddComponent<RigidBody>().IsKinematic = true;
        return target;
    }

    public static GameObject Turntable(string name, Vector3 at)
    {
        var table = new GameObject(name);
        table.Transform.Position = at;
        MeshParts.Attach(table, platform.Value, ModelMaterials.Timber);
        Target("SpinningTarget", new Vector3(0f, 0.35f, 0f), 0f, table.Transform);
        table.AddComponent<Rotater>();
        return table;
    }

    /// <summary>Rings of red and cream straw on a square backing, its face toward −z.</summary>
    private static Mesh BuildBoard()
    {
        var facing = Angles.FromEuler(90f, 0f, 0f);
        var b = new MeshBuilder().WithColor(Palette.DarkWood).Box(new Vector3(BoardSize, BoardSize, BoardThickness * 0.5f), new Vector3(0f, 0f, BoardThickness * 0.25f));
        float[] radii = { 1.0f, 0.78f, 0.56f, 0.34f, 0.14f };
        for (int i = 0; i < radii.Length; i++)
        {
            var color = i % 2 == 0 ? Palette.EnemyRed : new Color(0.96f, 0.9f, 0.74f);
            b.WithColor(color).Cylinder(radii[i], BoardThickness * 0.5f + 0.01f * i, 16, new Vector3(0f, 0f, -0.005f * i), facing);
        }
        return b.Build("Target Board");
    }

    private static Mesh BuildStand()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.16f, StandHeight + BoardSize * 0.6f, 0.16f), new Vector3(x, (StandHeight + BoardSize * 0.6f) * 0.5f, 0.35f))
                .WithColor(Palette.DarkWood).Box(new Vector3(0.12f, 0.12f, 1.2f), new Vector3(x, 0.06f, 0.1f));
        }
        b.WithColor(Palette.DarkWood).Box(new Vector3(1.8f, 0.12f, 0.12f), new Vector3(0f, StandHeight - 0.1f, 0.35f));
        return b.Build("Target Stand");
    }

    private static Mesh BuildPlatform()
    {
        var b = new MeshBuilder()
            .WithColor(Palette.DarkWood).Cylinder(2.1f, 0.2f, 16, new Vector3(0f, 0.1f, 0f))
            .WithColor(Palette.Wood).Cylinder(1.95f, 0.15f, 16, new Vector3(0f, 0.27f, 0f))
            .WithColor(Palette.Iron).Cylinder(2.12f, 0.06f, 16, new Vector3(0f, 0.2f, 0f));
        for (int i = 0; i < 4; i++)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(3.8f, 0.02f, 0.08f), new Vector3(0f, 0.35f, 0f), Angles.FromEuler(0f, i * 45f, 0f));
        }
        return b.Build("Turntable");
    }
}
