using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Reshapes the infantry body <see cref="EnemyBuilder"/> makes for a vehicle: its body box, the box
/// it stands (or crashes) on, the body points, the health bar above it and, for aircraft, a body that
/// flies by code.
/// </summary>
public static class VehicleBuilder
{
    public static T Build<T>(string name, string skeleton, Vector2 bodySize, Vector2 bodyOffset, float farRadius, float nearRadius, bool air)
        where T : BaseEnemy, new()
    {
        var e = EnemyBuilder.Build<T>(name, skeleton, farRadius, nearRadius);
        if (e.bodyCollider is BoxCollider2D body)
        {
            body.size = bodySize;
            body.offset = bodyOffset;
        }
        if (e.footCollider is BoxCollider2D foot)
        {
            foot.size = air ? bodySize * 0.9f : new Vector2(bodySize.X * 0.9f, 0.3f);
            foot.offset = air ? bodyOffset : new Vector2(0f, 0.15f);
        }
        if (air && e.rigid)
        {
            e.rigid!.bodyType = RigidbodyType2D.Kinematic;
            e.rigid.gravityScale = 0f;
        }
        var centre = new Vector2(bodyOffset.X, bodyOffset.Y);
        Place(e.bodyCenterPoint, centre);
        Place(e.aimPoint, centre);
        Place(e.showDamagePoint, centre + new Vector2(0f, bodySize.Y * 0.5f + 0.3f));
        if (e.healthBar && e.healthBar!.transform.parent is { } bar)
            bar.localPosition = new Vector3(-EnemyBuilder.HEALTH_BAR_WIDTH / 2f, bodyOffset.Y + bodySize.Y * 0.5f + 0.25f, 0f);
        foreach (var sensor in new EnemySensor?[] { e.farSensor, e.nearSensor })
            if (sensor) sensor!.transform.localPosition = new Vector3(centre, 0f);
        return e;
    }

    /// <summary>A point under the skeleton (so it turns with the facing), in the skeleton's units.</summary>
    public static Transform SkeletonPoint(BaseEnemy e, string name, Vector2 at) =>
        Points.Local(e.skeletonAnimation.transform, name, at);

    /// <summary>A looping source for an engine's drone.</summary>
    public static AudioSource Engine(GameObject go)
    {
        var child = new GameObject("engine");
        child.transform.SetParent(go.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.loop = true;
        return source;
    }

    /// <summary>A particle puff (muzzle smoke, dust) played where the vehicle fires.</summary>
    public static ParticleEffect Puff(GameObject go, string kind)
    {
        var child = new GameObject(kind);
        child.transform.SetParent(go.transform, false);
        var effect = child.AddComponent<ParticleEffect>();
        if (ParticleLibrary.Get(kind) is { } k) effect.Configure(k, "Effect");
        return effect;
    }

    private static void Place(Transform? t, Vector2 at)
    {
        if (t) t!.localPosition = new Vector3(at, 0f);
    }
}
