using Content.Models;
using Content.Models.Props;

namespace Content.Pieces;

/// <summary>
/// The enemy mages' bolt: a glowing orb tagged <see cref="GameTags.EnemyBullet"/> that homes on its soldier, bursting in sparks on
/// arrival. A bolt made to be caught carries a small trigger sphere on a kinematic body, so the soldiers' own
/// hit volumes take it before it bursts.
/// </summary>
public static class MagicBolt
{
    /// <summary>
    /// With <paramref name="prebuilt"/>, that many bolts (under <paramref name="parent"/>) and bursts wait ready; the
    /// bolts have woken once already (a caught one's body is made then), the bursts not, as theirs would show.
    /// </summary>
    public static Template Template(float speed, float turnRate, bool caughtBySoldiers = false, int prebuilt = 0, Transform? parent = null)
    {
        var hit = HitTemplate();
        var bolt = new Template("MagicBolt", () =>
        {
            var orb = new GameObject("MagicBolt") { Tag = GameTags.EnemyBullet };
            MeshParts.Attach(orb, PropMeshes.MagicOrb, ModelMaterials.Magic, castShadows: false);
            orb.AddComponent<HomingProjectile>(homing =>
            {
                homing.Speed = speed;
                homing.TurnRate = turnRate;
                homing.HitEffect = hit;
                // Aimed at a point inside the soldier's volume: close enough to burst only if nobody caught it.
                if (caughtBySoldiers) homing.HitDistance = 0.2f;
            });
            orb.AddComponent<EnemyProjectileController>();
            if (caughtBySoldiers)
            {
                // Out of the ram's rays, like the soldiers it flies at.
                orb.Layer = PhysicsQueries.IgnoreRaycastLayer;
                orb.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.22f; });
                orb.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            }
            return orb;
        })
        { Pooled = true };
        if (prebuilt <= 0) return bolt;
        World.Current.Prewarm(bolt, prebuilt, parent, wake: true);
        World.Current.Prewarm(hit, prebuilt);
        return bolt;
    }

    private static Template HitTemplate() => new("BoltHit", () =>
    {
        var burst = new GameObject("BoltHit");
        burst.AddComponent<ParticleBurst>(particles =>
        {
            particles.Count = 18;
            particles.Spread = 180f;
            particles.StartColor = Palette.MagicCore;
            particles.EndColor = Palette.MagicGlow.WithAlpha(0f);
        });
        burst.AddComponent<TimedDestroy>();
        return burst;
    })
    { Pooled = true };
}
