using System.Numerics;
using Content.Models;
using Vantorel;

namespace Content.Pieces;

/// <summary>
/// A timber gate between two stone posts: two plank leaves, each hung on its post by a hinge that breaks under a
/// hard enough shove, and a spring between the leaves' inner edges that holds them shut. The gate root carries the
/// <see cref="DoorsManager"/>; each blow that reaches it weakens the spring and lightens the leaves. The leaves face
/// −z at the root's origin and open toward +z.
/// </summary>
public static class GatePiece
{
    public const float OpeningWidth = 3.2f;
    public const float OpeningHeight = 3.6f;
    private const float LeafThickness = 0.3f;
    private const float PostWidth = 0.9f;

    /// <summary>A shove this hard tears a leaf off its hinge: a few weakened blows, or the machine driving in.</summary>
    public const float HingeBreakForce = 900f;

    private static readonly Lazy<Mesh> leafMesh = new(BuildLeaf);
    private static readonly Lazy<Mesh> frameMesh = new(BuildFrame);

    /// <summary>The world z of the leaves' face toward whatever comes at the gate, for a gate built at <paramref name="gateZ"/>.</summary>
    public static float FaceZ(float gateZ) => gateZ + 0.05f;

    public static DoorsManager Build(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var gate = new GameObject(name, parent);
        gate.Transform.Position = position;
        gate.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        BuildPosts(gate.Transform);

        var left = BuildLeaf(gate.Transform, -1f);
        var right = BuildLeaf(gate.Transform, 1f);
        // Anchored at the meeting edges: as the leaves swing open those edges part, and the spring pulls them back.
        var spring = left.GameObject.AddComponent<SpringJoint>(s =>
        {
            s.ConnectedBody = right;
            s.Anchor = new Vector3(OpeningWidth * 0.25f, 0f, 0f);
            s.ConnectedAnchor = new Vector3(-OpeningWidth * 0.25f, 0f, 0f);
            s.Spring = 150f;
            s.Damper = 4f;
        });
        var doors = gate.AddComponent<DoorsManager>(d =>
        {
            d.rigs = new[] { left, right };
            d.spring = spring;
        });
        left.GameObject.AddComponent<DoorsChecker>(c => c.manager = doors);
        right.GameObject.AddComponent<DoorsChecker>(c => c.manager = doors);
        return doors;
    }

    private static void BuildPosts(Transform gate)
    {
        var frame = new GameObject("Frame", gate);
        MeshParts.Attach(frame, frameMesh.Value, ModelMaterials.CastleStone);
        foreach (float side in new[] { -1f, 1f })
        {
            var post = new GameObject(side < 0 ? "PostL" : "PostR", gate);
            post.Transform.LocalPosition = new Vector3(side * (OpeningWidth + PostWidth) * 0.5f, (OpeningHeight + 0.8f) * 0.5f, 0.5f);
            post.AddComponent<BoxCollider>().Size = new Vector3(PostWidth, OpeningHeight + 0.8f, 1.2f);
        }
    }

    /// <summary>One leaf, its centre half a leaf out from the middle, hung at its outer edge.</summary>
    private static RigidBody BuildLeaf(Transform gate, float side)
    {
        float half = OpeningWidth * 0.25f;
        var leaf = new GameObject(side < 0 ? "LeafL" : "LeafR", gate);
        leaf.Transform.LocalPosition = new Vector3(side * half, OpeningHeight * 0.5f + 0.02f, LeafThickness * 0.5f + 0.05f);
        MeshParts.Attach(leaf, leafMesh.Value, ModelMaterials.Painted);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(half * 2f - 0.04f, OpeningHeight - 0.04f, LeafThickness);
        var body = leaf.AddComponent<RigidBody>(b =>
        {
            // Heavy planks swing slowly and settle back between blows.
            b.Drag = 1.5f;
            b.AngularDrag = 3f;
        });
        leaf.AddComponent<HingeJoint>(h =>
        {
            h.Axis = Vector3.UnitY;
            h.Anchor = new Vector3(side * half, 0f, 0f);
            h.BreakForce = HingeBreakForce;
        });
        leaf.AddComponent<DoorsController>();
        return body;
    }

    private static Mesh BuildLeaf()
    {
        float width = OpeningWidth * 0.5f - 0.04f, height = OpeningHeight - 0.04f;
        var b = new MeshBuilder();
        int planks = 4;
        for (int i = 0; i < planks; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * width / planks;
            var tone = i % 2 == 0 ? Palette.Wood : new Color(0.52f, 0.35f, 0.2f);
            b.WithColor(tone).Box(new Vector3(width / planks - 0.02f, height, LeafThickness), new Vector3(x, 0f, 0f));
        }
        foreach (float y in new[] { -height * 0.32f, height * 0.32f })
        {
            b.WithColor(Palette.Iron).Box(new Vector3(width, 0.16f, LeafThickness + 0.06f), new Vector3(0f, y, 0f));
        }
        for (int i = 0; i < 6; i++)
        {
            float x = -width * 0.4f + i * width * 0.16f;
            b.WithColor(Palette.DarkSteel).Box(new Vector3(0.07f, 0.07f, LeafThickness + 0.1f), new Vector3(x, height * 0.32f, 0f))
                .WithColor(Palette.DarkSteel).Box(new Vector3(0.07f, 0.07f, LeafThickness + 0.1f), new Vector3(x, -height * 0.32f, 0f));
        }
        return b.Build("Gate Leaf");
    }

    private static Mesh BuildFrame()
    {
        var b = new MeshBuilder();
        float postX = (OpeningWidth + PostWidth) * 0.5f, postHeight = OpeningHeight + 0.8f;
        foreach (float side in new[] { -1f, 1f })
        {
            b.WithColor(Color.White).Box(new Vector3(PostWidth, postHeight, 1.2f), new Vector3(side * postX, postHeight * 0.5f, 0.5f))
                .WithColor(Palette.StoneShade).Box(new Vector3(PostWidth + 0.2f, 0.3f, 1.4f), new Vector3(side * postX, postHeight + 0.15f, 0.5f));
        }
        b.WithColor(Color.White).Box(new Vector3(OpeningWidth + PostWidth * 2f, 0.8f, 1.2f), new Vector3(0f, OpeningHeight + 0.4f, 0.5f));
        return b.Build("Gate Frame");
    }
}
