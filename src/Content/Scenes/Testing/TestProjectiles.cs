using System.Numerics;
using Content.Models;
using Content.Models.Props;
using Content.Pieces;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// What the free camera shoots: a heavy iron ball on the left button and a light arrow on the right, which
/// sticks in what it meets. Their masses suit the camera's forces: the ball leaves at about 20 units per second,
/// the arrow at over 60, fast enough to fly nearly straight across the field.
/// </summary>
public static class TestProjectiles
{
    private const float BallRadius = 0.3f;
    private static readonly Lazy<Mesh> ballMesh = new(() => new MeshBuilder().WithColor(Palette.Iron).Sphere(BallRadius, 10, 7).Build("Test Ball"));

    /// <summary>The free camera's ball; pooled, and one per build, as its copies belong to the world that made them.</summary>
    public static Template Ball() => new("TestBall", () =>
    {
        var ball = new GameObject("TestBall");
        MeshParts.Attach(ball, ballMesh.Value, ModelMaterials.Painted);
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        ball.AddComponent<RigidBody>().Mass = 100f;
        ball.AddComponent<TestDebris>();
        return ball;
    })
    { Pooled = true };

    /// <summary>The free camera's arrow, which flies and sticks like a ballista bolt; pooled, and one per build.</summary>
    public static Template Arrow() => new("TestArrow", () =>
    {
        var arrow = new GameObject("TestArrow");
        arrow.Transform.LocalScale = new Vector3(1.6f);
        MeshParts.Attach(arrow, PropMeshes.Arrow, ModelMaterials.Painted);
        var shaft = arrow.AddComponent<BoxCollider>();
        shaft.Size = new Vector3(0.06f, 0.06f, 1.2f);
        arrow.AddComponent<RigidBody>().Mass = 0.03f;
        // It flies and sticks like a ballista bolt.
        arrow.AddComponent<ArrowCode>(flight => { flight.col = shaft; flight.raycastLength = 3f; });
        arrow.AddComponent<TestDebris>();
        return arrow;
    })
    { Pooled = true };
}
