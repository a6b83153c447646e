using System.Numerics;

namespace Vantorel;

/// <summary>
/// Watches a brick wall. Once the bricks have settled it records where each lies; from then on a brick that drops or
/// rises goes to the default collision layer, so that it collides with everything like any loose object.
/// </summary>
public class WallManager : Behaviour
{
    /// <summary>The wall's bricks; entries may be empty or destroyed later.</summary>
    public Transform?[] bricks = Array.Empty<Transform?>();

    public RigidBody?[] rigs = Array.Empty<RigidBody?>();
    public Vector3[] rotations = Array.Empty<Vector3>();
    public Vector3[] positions = Array.Empty<Vector3>();

    private bool installed;

    /// <summary>Game-clock seconds before the positions are recorded: long enough for a freshly built wall to settle.</summary>
    public float timeToBecomeActive = 3f;

    public bool[] processed = Array.Empty<bool>();

    /// <summary>How far a brick must move up or down to count as knocked out.</summary>
    private const float VerticalThreshold = 0.2f;

    protected override void Start()
    {
        int count = bricks.Length;
        rotations = new Vector3[count];
        positions = new Vector3[count];
        processed = new bool[count];
        rigs = new RigidBody?[count];
    }

    protected override void FixedUpdate()
    {
        if (installed) CheckForAction();
        else if (Time.GameTime > timeToBecomeActive) InstallPositions();
    }

    public void InstallPositions()
    {
        installed = true;
        for (int j = 0; j < bricks.Length; j++)
        {
            var brick = bricks[j];
            if (!Component.Exists(brick)) continue;
            rotations[j] = brick!.EulerAngles;
            positions[j] = brick.Position;
            processed[j] = false;
            rigs[j] = brick.GetComponent<RigidBody>();
        }
    }

    public void CheckForAction()
    {
        for (int i = 0; i < bricks.Length; i++)
        {
            var brick = bricks[i];
            if (!Component.Exists(brick) || processed[i]) continue;
            if (!CheckForChanged(brick!.Position, positions[i])) continue;
            brick.GameObject.Layer = PhysicsQueries.DefaultLayer;
            processed[i] = true;
        }
    }

    /// <summary>Only height counts: a brick pushed sideways or turned in place still sits in the wall.</summary>
    public bool CheckForChanged(Vector3 a, Vector3 b) => MathF.Abs(a.Y - b.Y) > VerticalThreshold;
}
