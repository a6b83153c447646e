using System.Numerics;

/// <summary>One arrow: flies under physics and drives the rest of the shot from its height.</summary>
public class ArrowScript : Behaviour
{
    /// <summary>The range of horizontal launch velocities; its y components are not used.</summary>
    public VectorRange speedRange = new();

    public RigidBody? rbody => GetComponent<RigidBody>();

    /// <summary>Hands the arrow to physics with the launch height as its upward speed and a horizontal speed from the range.</summary>
    public void Launch(float height)
    {
        var body = rbody!;
        body.IsKinematic = false;
        float r = World.Random.Range(0f, 1f);
        body.Velocity = speedRange.GetXZAtValue(height, r);
    }

    protected override void Update()
    {
        float h = Transform.Position.Y;
        var body = rbody;
        var velocity = body?.Velocity ?? Vector3.Zero;
        var state = GameplaySceneData.gameState;
        // Height 5 is the enemies' ground, −8 is out of sight below the wall (the shot ends), and the arrow goes at
        // −10, after its shot has ended.
        if (h < -8f && (state == GameState.TouchUp || state == GameState.ArrowReachedEnemies))
        {
            GameEvents.RaiseOnShotEnd();
        }
        else if (h < 5f && velocity.Y < 0f && state == GameState.TouchUp)
        {
            GameEvents.RaiseLevel1_OnArrowReachedEnemies();
        }
        if (h < -10f) Destroy(GameObject);
        FaceAlongFlight(velocity);
    }

    private void FaceAlongFlight(Vector3 velocity)
    {
        if (velocity.LengthSquared() < 1e-8f) return;
        // Look back along the flight, then turn about: forward ends up along the velocity.
        Transform.LookAt(Transform.Position - velocity, Vector3.UnitY);
        Transform.Rotate(Vector3.UnitY, 180f, Space.Self);
    }
}
