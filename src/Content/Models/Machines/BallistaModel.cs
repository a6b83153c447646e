using System.Numerics;
using Vantorel;

namespace Content.Models.Machines;

/// <summary>The parts of a built ballista that its controller drives.</summary>
public sealed record BallistaParts(
    GameObject Root, Transform Head, Transform Trigger, Transform BoltSocket, Transform Handle,
    Transform LeftArm, Transform RightArm, Transform[] Wheels, LinkData TriggerRope, LinkData[] BowString);

/// <summary>
/// The ballista: a four-wheeled timber cart with a turntable post, and on it the head: a long stock with a
/// slide for the trigger claw, a winch at the back, and at the front an iron-bound housing with two bow arms
/// whose string runs to the claw. The bolt lies in the stock's groove ahead of the claw and rides back with it
/// as the bow is drawn. Everything faces +z; the trigger slides along its rail's z, from 0 back to −3.6.
/// </summary>
public static class BallistaModel
{
    public const float WheelRadius = 0.5f;
    public const float HeadHeight = 1.05f;
    private const float StockHeight = 0.75f;
    private const float StockFront = 1.9f;
    private const float StockBack = -2.6f;
    private const float HousingZ = 1.6f;
    private const float ArmLength = 1.35f;
    private const float TriggerRestZ = 1.3f;
    private const float RopeTextureScale = 6f;
    private static readonly Color RopeColor = new(0.78f, 0.66f, 0.45f);
    private static readonly Lazy<Mesh> cart = new(BuildCart);
    private static readonly Lazy<Mesh> stock = new(BuildStock);
    private static readonly Lazy<Mesh> leftArmMesh = new(() => BuildArm(-1f));
    private static readonly Lazy<Mesh> rightArmMesh = new(() => BuildArm(1f));
    private static readonly Lazy<Mesh> claw = new(BuildClaw);
    private static readonly Lazy<Mesh> winch = new(BuildWinch);
    private static readonly Lazy<Mesh> wheel = new(() => MachineParts.Wheel("Ballista Wheel",
        new WheelShape(WheelRadius, 0.14f, 0.07f, 0.11f, 0.24f, 12, 3, new Vector3(0.2f, WheelRadius * 1.8f, 0.07f))));
    private static readonly Lazy<Mesh> boltMesh = new(BuildBolt);

    /// <summary>The bolt: an ash shaft with an iron head and blue vanes, 2.2 long, its pivot in the middle.</summary>
    public static Mesh Bolt => boltMesh.Value;
    public const float BoltLength = 2.2f;

    public static BallistaParts Build(string name, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        MeshParts.Attach(new GameObject("Cart", root.Transform), cart.Value, ModelMaterials.Timber);
        var wheels = MachineParts.FourWheels(root.Transform, wheel.Value, 1.02f, WheelRadius, -1.1f, 1.1f);
        var head = new GameObject("Head", root.Transform).Transform;
        head.LocalPosition = new Vector3(0f, HeadHeight, 0f);
        MeshParts.Attach(new GameObject("Stock", head), stock.Value, ModelMaterials.Timber);

        var rail = new GameObject("TriggerRail", head).Transform;
        rail.LocalPosition = new Vector3(0f, StockHeight + 0.2f, TriggerRestZ);
        var trigger = MeshParts.Child("Trigger", rail, claw.Value, ModelMaterials.Timber).Transform;
        var socket = new GameObject("BoltSocket", trigger).Transform;
        // The bolt's tail rests against the claw; its pivot is its middle.
        socket.LocalPosition = new Vector3(0f, 0.02f, BoltLength * 0.5f + 0.12f);
        var nock = new GameObject("Nock", trigger).Transform;
        nock.LocalPosition = new Vector3(0f, 0.02f, 0.1f);

        var handle = MeshParts.Child("Handle", head, winch.Value, ModelMaterials.Timber, new Vector3(0f, StockHeight + 0.05f, StockBack - 0.1f)).Transform;
        var drum = new GameObject("WinchDrum", head).Transform;
        drum.LocalPosition = new Vector3(0f, StockHeight + 0.2f, StockBack + 0.35f);

        var leftArm = MeshParts.Child("LeftShoulder", head, leftArmMesh.Value, ModelMaterials.Timber, new Vector3(-0.42f, StockHeight + 0.2f, HousingZ)).Transform;
        var rightArm = MeshParts.Child("RightShoulder", head, rightArmMesh.Value, ModelMaterials.Timber, new Vector3(0.42f, StockHeight + 0.2f, HousingZ)).Transform;
        var bowString = new[] { Rope("StringL", head, Tip(leftArm, -1f), nock, 0.035f), Rope("StringR", head, Tip(rightArm, 1f), nock, 0.035f) };
        var triggerRope = Rope("TriggerRope", head, drum, nock, 0.05f);
        return new BallistaParts(root, head, trigger, socket, handle, leftArm, rightArm, wheels, triggerRope, bowString);
    }

    private static LinkData Rope(string name, Transform parent, Transform from, Transform to, float width) =>
        MachineParts.Rope(name, parent, from, to, width, RopeTextureScale);

    private static Transform Tip(Transform arm, float side)
    {
        var tip = new GameObject("Tip", arm).Transform;
        tip.LocalPosition = new Vector3(side * ArmLength, 0f, -0.12f);
        return tip;
    }

    private static Mesh BuildCart()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.24f, 0.26f, 3.3f), new Vector3(x, 0.6f, 0f));
            b.WithColor(Palette.Iron).Box(new Vector3(0.28f, 0.3f, 0.08f), new Vector3(x, 0.6f, 1.62f));
        }
        foreach (float z in new[] { -1.1f, 1.1f })
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(2.2f, 0.16f, 0.16f), new Vector3(0f, WheelRadius, z))
                .WithColor(Palette.DarkWood).Box(new Vector3(1.84f, 0.2f, 0.24f), new Vector3(0f, 0.62f, z * 1.3f));
        }
        for (int i = 0; i < 6; i++)
        {
            b.WithColor(i % 2 == 0 ? Palette.Wood : Palette.DarkWood).Box(new Vector3(1.56f, 0.08f, 0.48f), new Vector3(0f, 0.76f, -1.25f + i * 0.5f));
        }
        // The post the head turns on, with an iron collar.
        b.WithColor(Palette.DarkWood).Cylinder(0.3f, 0.3f, 10, new Vector3(0f, 0.95f, 0f))
            .WithColor(Palette.Iron).Cylinder(0.34f, 0.08f, 10, new Vector3(0f, 1.05f, 0f));
        return b.Build("Ballista Cart");
    }

    private static Mesh BuildStock()
    {
        float length = StockFront - StockBack, middle = (StockFront + StockBack) * 0.5f;
        var b = new MeshBuilder()
            .WithColor(Palette.DarkWood).Cylinder(0.36f, 0.1f, 10, new Vector3(0f, 0.05f, 0f));
        foreach (float x in new[] { -0.22f, 0.22f })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.12f, StockHeight, 0.3f), new Vector3(x, StockHeight * 0.5f, 0f));
            // The two cheeks of the stock, with the trigger's groove between them.
            b.WithColor(Palette.Wood).Box(new Vector3(0.14f, 0.26f, length), new Vector3(x * 0.8f, StockHeight + 0.08f, middle));
        }
        b.WithColor(Palette.DarkWood).Box(new Vector3(0.22f, 0.08f, length), new Vector3(0f, StockHeight - 0.02f, middle))
            .WithColor(Palette.Iron).Box(new Vector3(0.08f, 0.3f, 0.3f), new Vector3(0f, StockHeight, -0.15f));
        // The housing that holds the bow arms, bound with iron.
        b.WithColor(Palette.DarkWood).Box(new Vector3(0.84f, 0.56f, 0.42f), new Vector3(0f, StockHeight + 0.18f, HousingZ))
            .WithColor(Palette.Iron).Box(new Vector3(0.88f, 0.08f, 0.46f), new Vector3(0f, StockHeight + 0.4f, HousingZ))
            .WithColor(Palette.Iron).Box(new Vector3(0.88f, 0.08f, 0.46f), new Vector3(0f, StockHeight - 0.04f, HousingZ));
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            // The twisted sinew skeins the arms sit in.
            b.WithColor(Palette.Leather).Cylinder(0.12f, 0.62f, 8, new Vector3(x, StockHeight + 0.2f, HousingZ));
        }
        // Winch posts at the back.
        foreach (float x in new[] { -0.26f, 0.26f })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.1f, 0.4f, 0.16f), new Vector3(x, StockHeight + 0.1f, StockBack + 0.35f));
        }
        b.WithColor(RopeColor).Cylinder(0.1f, 0.42f, 8, new Vector3(0f, StockHeight + 0.2f, StockBack + 0.35f), Angles.FromEuler(0f, 0f, 90f));
        return b.Build("Ballista Stock");
    }

    /// <summary>One bow arm reaching along x (to the <paramref name="side"/>) from its pivot, tapering, with an iron-shod tip.</summary>
    private static Mesh BuildArm(float side)
    {
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Box(new Vector3(ArmLength * 0.55f, 0.16f, 0.14f), new Vector3(side * ArmLength * 0.27f, 0f, 0f))
            .WithColor(Palette.Wood).Box(new Vector3(ArmLength * 0.5f, 0.12f, 0.1f), new Vector3(side * ArmLength * 0.72f, 0f, -0.05f), Angles.FromEuler(0f, side * 6f, 0f))
            .WithColor(Palette.Iron).Box(new Vector3(0.14f, 0.14f, 0.12f), new Vector3(side * ArmLength, 0f, -0.1f))
            .WithColor(Palette.Leather).Box(new Vector3(0.1f, 0.18f, 0.16f), new Vector3(side * ArmLength * 0.52f, 0f, 0f));
        return b.Build("Ballista Arm");
    }

    /// <summary>The trigger claw that slides in the groove and holds the string.</summary>
    private static Mesh BuildClaw() => new MeshBuilder()
        .WithColor(Palette.DarkWood).Box(new Vector3(0.24f, 0.16f, 0.36f), new Vector3(0f, -0.06f, -0.1f))
        .WithColor(Palette.Iron).Box(new Vector3(0.1f, 0.14f, 0.1f), new Vector3(0f, 0.06f, 0.04f))
        .WithColor(Palette.Iron).Box(new Vector3(0.26f, 0.05f, 0.05f), new Vector3(0f, -0.12f, -0.26f))
        .Build("Ballista Claw");

    /// <summary>A four-spoked winch wheel turning about its own z.</summary>
    private static Mesh BuildWinch()
    {
        var alongZ = Angles.FromEuler(90f, 0f, 0f);
        var b = new MeshBuilder()
            .WithColor(Palette.Iron).Cylinder(0.07f, 0.5f, 8, new Vector3(0f, 0f, 0.2f), alongZ)
            .WithColor(Palette.Wood).Cylinder(0.12f, 0.14f, 8, default, alongZ);
        for (int i = 0; i < 2; i++)
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.9f, 0.08f, 0.08f), default, Angles.FromEuler(0f, 0f, 45f + i * 90f));
        }
        return b.Build("Ballista Winch");
    }

    private static Mesh BuildBolt()
    {
        var alongZ = Angles.FromEuler(90f, 0f, 0f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(0.05f, BoltLength - 0.3f, 6, new Vector3(0f, 0f, -0.1f), alongZ)
            .WithColor(Palette.Iron).Cone(0.1f, 0.34f, 4, new Vector3(0f, 0f, BoltLength * 0.5f - 0.17f), alongZ);
        for (int i = 0; i < 3; i++)
        {
            var turn = Angles.FromEuler(0f, 0f, i * 120f);
            b.WithColor(Palette.PlayerBlue).Box(new Vector3(0.01f, 0.14f, 0.4f), Vector3.Transform(new Vector3(0f, 0.09f, -BoltLength * 0.5f + 0.3f), turn), turn);
        }
        return b.Build("Ballista Bolt");
    }
}
