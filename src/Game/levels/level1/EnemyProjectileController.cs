
/// <summary>Removes an enemy projectile once it falls below a height.</summary>
public class EnemyProjectileController : Behaviour
{
    public float DestroyBelow = -5f;

    protected override void Update()
    {
        if (Transform.Position.Y < DestroyBelow) Destroy(GameObject);
    }
}
