using System.Numerics;
using Content.Models;
using Vantorel;

namespace Content.Pieces;

/// <summary>
/// A free-standing wall of loose bricks in running bond, each brick a body of its own, watched by a
/// <see cref="WallManager"/>. The wall faces −z, standing on the ground at the root's origin.
/// </summary>
public static class BrickWallPiece
{
    /// <summary>The world z of the wall's near face, for a wall built at <paramref name="wallZ"/>.</summary>
    public static float FaceZ(float wallZ) => wallZ - BrickSize.Z * 0.5f;

    public static readonly Vector3 BrickSize = new(0.6f, 0.3f, 0.4f);

    /// <summary>Bricks start on a layer of their own; one knocked out of place joins the default layer.</summary>
    public const int StandingBrickLayer = 8;

    private static readonly Lazy<Mesh> brickMesh = new(() => new MeshBuilder().WithColor(new Color(0.78f, 0.36f, 0.26f)).Box(BrickSize).Build("Brick"));
    private static readonly Material brickMaterial = new("Brick", Color.White, "stone") { TextureTiling = new Vector2(0.5f, 0.5f) };

    public static WallManager Build(string name, Vector3 position, int columns, int rows, Transform? parent = null)
    {
        var wall = new GameObject(name, parent);
        wall.Transform.Position = position;
        var bricks = new List<Transform?>();
        for (int row = 0; row < rows; row++)
        {
            // Every other course is one brick shorter and sits over the joints of the course below, so that every
            // brick rests on two and no joint runs straight up the wall.
            int count = row % 2 == 1 ? columns - 1 : columns;
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) * 0.5f) * BrickSize.X;
                bricks.Add(Brick(wall.Transform, new Vector3(x, (row + 0.5f) * BrickSize.Y + 0.001f, 0f)));
            }
        }
        return wall.AddComponent<WallManager>(w => w.bricks = bricks.ToArray());
    }

    private static Transform Brick(Transform wall, Vector3 at)
    {
        var brick = new GameObject("Brick", wall) { Layer = StandingBrickLayer };
        brick.Transform.LocalPosition = at;
        MeshParts.Attach(brick, brickMesh.Value, brickMaterial);
        brick.AddComponent<BoxCollider>().Size = BrickSize - new Vector3(0.005f);
        brick.AddComponent<RigidBody>().Mass = 2f;
        return brick.Transform;
    }
}
