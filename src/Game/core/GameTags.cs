/// <summary>The object tags that the game's code and the scenes agree on.</summary>
public static class GameTags
{
    /// <summary>Every enemy projectile carries it: the soldiers it reaches take their hit by it.</summary>
    public const string EnemyBullet = "EnemyBullet";
}
