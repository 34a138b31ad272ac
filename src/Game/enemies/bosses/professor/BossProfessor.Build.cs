/*
 * Assembles the boss object in code and wires the references that the other half of the class
 * relies on. Build makes the pod first, then hangs the drone ring, the pulse and the shield under
 * its transform, and returns with pulse and shield switched off. The drones are only placed here:
 * OnStep calls Init on them once the entrance glide arrives, and PlaceSatellites lays them out
 * again every frame from the angle and radius stored on each.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The template: the pod and its dome as the hit box, the ring of five drones about the pod, the
// emitter's pulse column and the shield bubble.
public partial class BossProfessor
{
    public const float SCALE = 1.1f;
    /// <summary>
    /// Tied to SHIELD_AT_SATELLITES (4): losing the first of five leaves four, which raises the
    /// shield. With six here, the first loss would leave five and the pod open.
    /// </summary>
    public const int SATELLITES = 5;
    public const float RING_RADIUS = 2.1f, SATELLITE_SCALE = 1.25f, SATELLITE_RADIUS = 0.42f;
    public static readonly Vector2 FOOT_SIZE = new(1.6f, 0.3f);
    public static readonly Vector2 BODY_OFFSET = new(0f, 1.45f), BODY_SIZE = new(2.8f, 1.95f);
    /// <summary>The ring's centre above the boss's root (the pod's middle).</summary>
    public const float RING_CENTER_Y = 1.15f;
    public const float BODY_CENTER_Y = 1.3f;
    public static readonly Color BeamColor = new(0.48f, 0.82f, 0.29f, 0.55f), CoreColor = new(0.86f, 1f, 0.75f, 0.95f);

    public static GameObject Build()
    {
        var b = BossBuilder.Build<BossProfessor>("boss_professor", SKELETON, SCALE, FOOT_SIZE, BODY_CENTER_Y);
        var t = b.transform;
        b.bodyCollider = BossBuilder.HitBox(t, "body", BODY_OFFSET, BODY_SIZE);
        // Kinematic without gravity, so the pod hovers and moves only as its glides direct;
        // OnRenew sets the body type again for each new fight.
        b.rigid!.bodyType = RigidbodyType2D.Kinematic;
        b.rigid.gravityScale = 0f;

        b.groupSatellite = Points.Local(t, "groupSatellite", new Vector2(0f, RING_CENTER_Y));
        b.satellites = new BossProfessorSatellite[SATELLITES];
        for (int i = 0; i < SATELLITES; i++)
        {
            // Starts at the top and steps 72 degrees: 90, 162, 234, 306, 378. Drone 1 at 162
            // degrees lands at about (-2.00, 0.65) from the ring's centre.
            float deg = 90f + 360f * i / SATELLITES, a = deg * MathF.PI / 180f;
            var s = Satellite(b.groupSatellite, i, new Vector2(MathF.Cos(a), MathF.Sin(a)) * RING_RADIUS);
            s.ringAngle = deg;
            s.ringRadius = RING_RADIUS;
            b.satellites[i] = s;
        }

        var emitter = BossBuilder.BonePoint(t, b.skeletonAnimation, "castPoint", "emitter_tip");
        var pulseGo = new GameObject("energyPulse");
        pulseGo.transform.SetParent(t, false);
        var pulse = pulseGo.AddComponent<BossProfessorEnergyPulse>();
        // TryGetDanger also reads this point, to mark the floor under the emitter before the beam
        // is on.
        pulse.castPoint = emitter;
        pulse.boss = b;
        // One bit per layer, so the mask holds ground and obstacles only.
        pulse.collisionMask = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);
        pulse.beam = BossBuilder.Beam(pulseGo.transform, "beam", BeamColor, 0.8f);
        pulse.core = BossBuilder.Beam(pulseGo.transform, "core", CoreColor, 0.22f);
        var splash = new GameObject("hitEffect");
        // Splash, beam and core are children of the pulse object, so a single SetActive shows or
        // hides them together.
        splash.transform.SetParent(pulseGo.transform, false);
        var sr = splash.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteLibrary.Get("Effects/pulse_splash");
        sr.sortingLayerName = "Effect";
        var flicker = splash.AddComponent<HudPulse>();
        flicker.amplitude = 0.2f;
        flicker.speed = 18f;
        pulse.hitEffect = splash.transform;
        // Must start inactive: PulseOn switches it on, and TryGetDanger takes an active pulse
        // object to mean the beam is burning.
        pulseGo.SetActive(false);
        b.energyPulse = pulse;

        var shield = new GameObject("effectImmortal");
        shield.transform.SetParent(t, false);
        shield.transform.localPosition = new Vector3(0f, RING_CENTER_Y + 0.2f, 0f);
        var ssr = shield.AddComponent<SpriteRenderer>();
        ssr.sprite = SpriteLibrary.Get("Effects/professor_shield");
        ssr.sortingLayerName = "Effect";
        var breathe = shield.AddComponent<HudPulse>();
        breathe.amplitude = 0.04f;
        breathe.speed = 4f;
        // ActiveImmortal shows the bubble and disables the body collider in the same call.
        shield.SetActive(false);
        b.effectImmortal = shield;
        b.deathBlastSpread = new Vector2(1.4f, 0.9f);
        return b.gameObject;
    }

    // A drone on a body of its own (the ring turns it; a collider turning under the pod's body would be rebuilt every step).
    private static BossProfessorSatellite Satellite(Transform ring, int index, Vector2 at)
    {
        var go = new GameObject("satellite" + index) { tag = StaticValue.TAG_ENEMY_BODY_PART, layer = StaticValue.LAYER_BODY_ENEMY };
        go.transform.SetParent(ring, false);
        go.transform.localPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.gravityScale = 0f;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = SATELLITE_RADIUS;
        var look = Points.Local(go.transform, "skeleton", Vector2.Zero);
        // Only the child with the skeleton is scaled, so the drone looks larger while its collider
        // radius stays unaffected by this factor.
        look.localScale = new Vector3(SATELLITE_SCALE, SATELLITE_SCALE, 1f);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        anim.sortingOrder = 820;
        anim.Initialize(SATELLITE_SKELETON);
        var s = go.AddComponent<BossProfessorSatellite>();
        s.skeletonAnimation = anim;
        s.rigid = rb;
        s.bodyCollider = col;
        s.bodyCenterPoint = go.transform;
        s.firePoint = Points.Local(go.transform, "firePoint", Vector2.Zero);
        s.dieAnimationNames = new List<string> { "die" };
        s.id = StaticValue.ID_BOSS_PROFESSOR;
        return s;
    }

    public const string SATELLITE_SKELETON = "boss_professor_satellite";
}
