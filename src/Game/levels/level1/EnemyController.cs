using Engine;

/// <summary>One enemy archer below the player's wall.</summary>
public class EnemyController : Behaviour
{
    /// <summary>Whether the enemy is dead; read by the living-enemy list.</summary>
    public bool HasDied;
}
