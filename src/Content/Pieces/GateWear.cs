using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// What the gate shows of its health: its leaves and crossbar change to more worn meshes as the health falls past
/// three quarters, a half and a quarter, and every blow that lands throws splinters and dust off the leaves where
/// the ram's head meets them, more for a harder blow, while the leaves flash pale for a moment. It only watches
/// the gate's health; it changes nothing the game reads.
/// </summary>
public class GateWear : Behaviour
{
    public CastleGate? Gate;

    /// <summary>The two leaves' renderers, and for each its meshes from sound to the last stage of wear.</summary>
    public MeshRenderer[] Leaves = Array.Empty<MeshRenderer>();
    public Mesh[][] LeafStages = Array.Empty<Mesh[]>();

    public MeshRenderer? Crossbar;
    public Mesh[] CrossbarStages = Array.Empty<Mesh>();

    /// <summary>The ram's striking head: the bursts start on the leaves' face straight ahead of it.</summary>
    public Transform? Head;

    /// <summary>The world z of the leaves' face toward the attackers.</summary>
    public float FaceZ;

    public ParticleBurst? Splinters;
    public ParticleBurst? Dust;

    public Color FlashColor = new(1f, 0.95f, 0.82f);
    public float FlashSeconds = 0.24f;

    /// <summary>The weakest and the hardest blow a level deals (the damage curve's ends), for sizing bursts.</summary>
    public float SoftestBlow = 10f;
    public float HardestBlow = 100f;

    private float lastHealth;
    private int stage;
    private float flashLeft;
    private readonly List<Material> flashed = new(2);
    private readonly List<Color> restColors = new(2);
    private readonly List<string?> restTextures = new(2);

    /// <summary>Health shares at or below which the gate shows the next stage of wear.</summary>
    private static readonly float[] StageThresholds = { 0.75f, 0.5f, 0.25f };

    /// <summary>The stage of wear for a share of health: 0 sound, 3 nearly broken.</summary>
    public static int StageFor(float healthShare)
    {
        int result = 0;
        for (int i = 0; i < StageThresholds.Length; i++) if (healthShare <= StageThresholds[i]) result = i + 1;
        return result;
    }

    /// <summary>Splinters thrown by a blow: a glancing one throws a few, the hardest a shower.</summary>
    public static int SplintersFor(float damage, float softest, float hardest)
    {
        float share = hardest > softest ? Math.Clamp((damage - softest) / (hardest - softest), 0f, 1f) : 1f;
        return 6 + (int)MathF.Round(share * 30f);
    }

    public int Stage => stage;

    protected override void Start()
    {
        lastHealth = Gate!.CurrentHP;
        // Each leaf gets a material of its own here, with the scene, so the first flash makes nothing in play.
        for (int i = 0; i < Leaves.Length; i++)
        {
            var material = Leaves[i].Material;
            flashed.Add(material);
            restColors.Add(material.Color);
            restTextures.Add(material.MainTexture);
        }
        ShowStage(StageFor(Share(lastHealth)));
    }

    protected override void Update()
    {
        float health = Gate!.CurrentHP;
        if (health < lastHealth) Struck(lastHealth - health);
        lastHealth = health;
        int now = StageFor(Share(health));
        if (now != stage) ShowStage(now);
        Flash();
    }

    private float Share(float health) => Gate!.CastleInitialHP > 0f ? health / Gate.CastleInitialHP : 0f;

    private void Struck(float damage)
    {
        int splinters = SplintersFor(damage, SoftestBlow, HardestBlow);
        var at = Head is null ? Transform.Position : new Vector3(Head.Position.X, Head.Position.Y, FaceZ);
        Throw(Splinters, at, splinters);
        Throw(Dust, at, splinters / 3 + 2);
        flashLeft = FlashSeconds;
    }

    private static void Throw(ParticleBurst? burst, Vector3 at, int count)
    {
        if (burst is null) return;
        burst.Transform.Position = at;
        burst.Emit(count);
    }

    private void Flash()
    {
        if (flashLeft <= 0f) return;
        flashLeft = MathF.Max(0f, flashLeft - Time.DeltaTime);
        float glow = flashLeft / FlashSeconds;
        // The first moments drop the grain as well: a bare pale surface reads as a flash, a paler grain hardly does.
        bool blaze = glow > 0.5f;
        for (int i = 0; i < flashed.Count; i++)
        {
            flashed[i].Color = Color.Lerp(restColors[i], FlashColor, glow * glow);
            flashed[i].MainTexture = blaze ? null : restTextures[i];
        }
    }

    private void ShowStage(int next)
    {
        stage = next;
        for (int i = 0; i < Leaves.Length && i < LeafStages.Length; i++) Leaves[i].Mesh = LeafStages[i][Math.Min(next, LeafStages[i].Length - 1)];
        if (Crossbar is not null && CrossbarStages.Length > 0) Crossbar.Mesh = CrossbarStages[Math.Min(next, CrossbarStages.Length - 1)];
    }
}
