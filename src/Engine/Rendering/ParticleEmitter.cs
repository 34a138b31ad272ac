/*
 * Simulates and draws bursts of short-lived particles held in world space, so moving the object
 * later leaves those already spawned where they are. Configure sets the look and allocates the
 * pool, Play fills slots, Update ages and moves them, and Draw turns each into a sprite, square or
 * circle. They share one array whose first `alive` entries are the live particles; entries beyond
 * that are stale and must not be read.
 */
using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// One reusable particle system per effect kind: <see cref="Play"/> spawns a burst at a point.
/// Particles live in a fixed array sized on first use, so playing and drawing allocate nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 position, velocity;
        /// <summary>
        /// Rotation is in degrees and spin in degrees per second; scale is kept from Play because
        /// Draw needs it to work out the size.
        /// </summary>
        public float age, life, rotation, spin, scale;
    }

    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private RandomSource random = new("particles");
    private Sprite? sprite;
    private Sprite?[] frames = Array.Empty<Sprite?>();
    private readonly Vector2[] quad = new Vector2[4];

    /// <summary>What the particles look like.</summary>
    public ParticleSettings settings { get; private set; } = new();

    /// <summary>Most particles alive at once (older ones are replaced).</summary>
    public int capacity { get; private set; } = 256;

    /// <summary>Live particles.</summary>
    public int AliveCount => alive;

    /// <summary>Sets the look and the particle budget.</summary>
    public void Configure(ParticleSettings value, int maxParticles = 256, string? randomName = null)
    {
        // Reconfiguring drops all live particles, since the pool is replaced. A null randomName
        // keeps the current random stream running.
        settings = value;
        capacity = Math.Max(1, maxParticles);
        particles = new Particle[capacity];
        alive = 0;
        sprite = value.sprite is null ? null : SpriteLibrary.Get(value.sprite);
        frames = value.frames is null ? Array.Empty<Sprite?>() : Array.ConvertAll(value.frames, SpriteLibrary.Get);
        if (randomName is not null) random = new RandomSource(randomName);
    }

    /// <summary>Spawns a burst at a world point; scale multiplies speed and size.</summary>
    public void Play(Vector3 position, float scale = 1f, float angleOffset = 0f)
    {
        // Covers Play without a prior Configure. Capacity is at least 1 afterwards, so the pool is
        // allocated here only once.
        if (particles.Length == 0) Configure(settings, capacity);
        var s = settings;
        for (int i = 0; i < s.count; i++)
        {
            // When the pool is full, a randomly picked live particle is overwritten, whatever its
            // age.
            int slot = alive < particles.Length ? alive++ : random.Range(0, particles.Length);
            float a = (s.angle + angleOffset + random.Range(-s.spread, s.spread)) * (MathF.PI / 180f);
            float speed = random.Range(s.speedMin, s.speedMax) * scale;
            // The square root spreads points evenly over the disc's area instead of crowding the
            // centre: a draw of 0.25 lands at half the radius.
            float r = s.radius * scale * MathF.Sqrt(random.Value);
            float ra = random.Range(0f, MathF.Tau);
            particles[slot] = new Particle
            {
                position = new Vector2(position.X + MathF.Cos(ra) * r, position.Y + MathF.Sin(ra) * r),
                velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
                life = random.Range(s.lifeMin, s.lifeMax),
                rotation = random.Range(s.rotationMin, s.rotationMax),
                spin = random.Range(s.spinMin, s.spinMax),
                scale = scale,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => alive = 0;

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || alive == 0) return;
        var s = settings;
        // Damping is the share of velocity kept per second, so the power makes it independent of
        // frame rate: 0.25 over 0.5 s keeps 0.5. Values of 1 or more turn it off.
        float keep = s.damping >= 1f ? 1f : MathF.Pow(Math.Max(0f, s.damping), dt);
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                // The last live particle fills the gap, and i steps back so that it is updated
                // this frame too. Draw order is therefore not spawn order.
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.velocity.Y += s.gravity * dt;
            p.velocity *= keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        var s = settings;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            float t = p.age / p.life;
            float size = (s.sizeStart + (s.sizeEnd - s.sizeStart) * t) * p.scale;
            var c = Color.Lerp(s.colorStart, s.colorEnd, t) * color;
            // Picks the frame by age: with 4 frames, t = 0.5 gives index 2. A null frame falls
            // through to the plain shapes, not to `sprite`.
            var shown = frames.Length > 0 ? frames[Math.Min(frames.Length - 1, (int)(t * frames.Length))] : sprite;
            if (shown is not null)
            {
                // Scales uniformly so the sprite's width equals size, keeping its proportions; the
                // floor prevents division by zero.
                float k = size / Math.Max(shown.worldSize.X, 1e-4f);
                var m = shown.LocalMatrix * Matrix3x2.CreateScale(k) * Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.position);
                backend.DrawSprite(shown, m, c);
            }
            else if (s.square)
            {
                float h = size / 2, rad = p.rotation * (MathF.PI / 180f);
                var rot = Matrix3x2.CreateRotation(rad) * Matrix3x2.CreateTranslation(p.position);
                quad[0] = Vector2.Transform(new Vector2(-h, -h), rot);
                quad[1] = Vector2.Transform(new Vector2(h, -h), rot);
                quad[2] = Vector2.Transform(new Vector2(h, h), rot);
                quad[3] = Vector2.Transform(new Vector2(-h, h), rot);
                backend.FillConvexPolygon(quad, c);
            }
            else backend.FillCircle(p.position, size / 2, c);
        }
    }
}
