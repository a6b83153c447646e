using Engine;

/// <summary>One enemy archer below the player's wall.</summary>
public class EnemyController : Behaviour
{
    /// <summary>Whether the enemy is dead; read by the living-enemy list.</summary>
    public bool HasDied;

    /// <summary>The enemy dies, once.</summary>
    public void Kill()
    {
        if (HasDied) return;
        HasDied = true;
    }
}
