
/// <summary>The scene's registry of the player's soldiers that enemies aim at.</summary>
public class EnemyMasterAI : Behaviour
{
    public static EnemyMasterAI? instance;

    public Transform? EnemyProjectileParent;
    public List<Transform> PlayerSoldiers = new();
    public Camera? SceneCamera;

    protected override void Awake() => instance = this;

    /// <summary>A listed soldier picked uniformly at random; the list is not changed.</summary>
    public Transform GetRandomSoldier() => PlayerSoldiers[World.Random.Range(0, PlayerSoldiers.Count)];

    public void AddSoldier(Transform soldier) => PlayerSoldiers.Add(soldier);

    /// <summary>Removes the first entry equal to the soldier, if any.</summary>
    public void RemoveSoldier(Transform soldier)
    {
        // By reference and by hand: the list's own search would make its comparer at the first death in play.
        for (int i = 0; i < PlayerSoldiers.Count; i++)
        {
            if (!ReferenceEquals(PlayerSoldiers[i], soldier)) continue;
            PlayerSoldiers.RemoveAt(i);
            return;
        }
    }
}
