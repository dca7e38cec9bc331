/*
 * Simulates short-lived particles in one growing array and submits them as sprites or circles.
 * Play starts the clock and fires the burst; Tick adds the steady emission, then ages, moves and
 * removes particles; Submit derives tint and size from age. The first _alive entries are the
 * living ones, in no fixed order. Stopping ends the steady emission, while living particles run
 * out their time unless cleared.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A small pooled emitter: bursts or a steady rate, gravity, fading and shrinking over a lifetime.</summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle { public Vector2 pos, vel; public float age, life, size, spin, rot; public Color color; }

    private Particle[] _particles = new Particle[64];
    private int _alive;
    /// <summary>
    /// Fraction of a particle still owed from earlier ticks.
    /// </summary>
    private float _emitCarry;
    private float _playTime;
    /// <summary>
    /// Must not be zero: the shifts and XORs in Rand would then return zero for good. The fixed
    /// start gives every system the same sequence.
    /// </summary>
    private uint _seed = 2463534242u;

    public Sprite? sprite { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);
    public float startSize { get; set; } = 0.2f;
    public float endSizeFactor { get; set; } = 0.3f;
    public float startSpeed { get; set; } = 3f;
    public float speedVariation { get; set; } = 0.5f;
    public float lifetime { get; set; } = 1f;
    public float gravity { get; set; } = -9.8f;
    /// <summary>Spread of the launch direction around <see cref="direction"/>, in degrees; 360 is all round.</summary>
    public float spreadDegrees { get; set; } = 360f;
    public Vector2 direction { get; set; } = Vector2.UnitY;
    public float emissionRate { get; set; }
    public int burstCount { get; set; } = 20;
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    /// <summary>Particles live in world space: they stay where they were emitted when the emitter moves.</summary>
    public Vector2 areaSize { get; set; }
    public bool isPlaying { get; private set; }
    public int particleCount => _alive;
    /// <summary>
    /// Set by the first Tick, so playOnAwake fires once, and only when the renderer is first
    /// ticked.
    /// </summary>
    private bool _awakePlayed;

    public void Play()
    {
        isPlaying = true;
        _playTime = 0;
        Emit(burstCount);
    }

    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) _alive = 0;
    }

    public void Emit(int count)
    {
        // The emitter's position is added once, at birth; moving it later leaves these particles
        // where they are.
        var origin = transform.position;
        for (int n = 0; n < count; n++)
        {
            if (_alive == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
            float baseAngle = MathF.Atan2(direction.Y, direction.X);
            // Spreads evenly to both sides of the direction: straight up with spreadDegrees 90
            // gives 45 to 135 degrees.
            float a = baseAngle + (Rand() - 0.5f) * spreadDegrees * MathF.PI / 180f;
            // A startSpeed of 3 with speedVariation 0.5 gives speeds from 1.5 up to 4.5.
            float speed = startSpeed * (1f + (Rand() - 0.5f) * 2f * speedVariation);
            var offset = new Vector2((Rand() - 0.5f) * areaSize.X, (Rand() - 0.5f) * areaSize.Y);
            _particles[_alive++] = new Particle
            {
                pos = origin + offset, vel = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
                life = lifetime * (0.7f + 0.6f * Rand()), size = startSize * (0.7f + 0.6f * Rand()),
                spin = (Rand() - 0.5f) * 360f, color = startColor,
            };
        }
    }

    private float Rand()
    {
        // A xorshift step. Its low 24 bits, which a float holds exactly, are divided by 2^24, so
        // the result is at least 0 and below 1.
        _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    internal override void Tick(float dt)
    {
        if (!_awakePlayed) { _awakePlayed = true; if (playOnAwake) Play(); }
        if (isPlaying)
        {
            _playTime += dt;
            if (emissionRate > 0)
            {
                // Carries the fraction over so that low rates still emit: at 30 a second and dt
                // 0.02, the first tick reaches 0.6 and emits none, the second reaches 1.2, emits
                // one and keeps 0.2.
                _emitCarry += emissionRate * dt;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                if (n > 0) Emit(n);
            }
            // Looping continues the steady rate only; the burst comes from Play and is not
            // repeated.
            if (!loop && _playTime >= duration) isPlaying = false;
        }
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            // Fills the gap with the last living particle, then steps back so that the moved one
            // is also updated this tick. Removing expired ones here also keeps age below life for
            // the division in Submit.
            if (p.age >= p.life) { _particles[i] = _particles[--_alive]; i--; continue; }
            p.vel.Y += gravity * dt;
            p.pos += p.vel * dt;
            p.rot += p.spin * dt;
        }
    }

    internal override void Submit(DrawList list, float alpha)
    {
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            float t = p.age / p.life;
            // Uses the system's present colours, so changing them recolours living particles too.
            var c = Color.Lerp(startColor, endColor, t);
            float s = p.size * (1f + (endSizeFactor - 1f) * t);
            ref var item = ref list.Add();
            item.space = DrawSpace.World;
            item.order = sortingOrder;
            item.position = p.pos;
            item.color = c;
            item.rotation = p.rot;
            item.source = this;
            // A sprite is s wide and keeps its proportions, with the floor guarding against a zero
            // width; a circle takes a radius, hence the half.
            if (sprite != null) { item.kind = DrawKind.Sprite; item.sprite = sprite; item.size = new Vector2(s, s * sprite.size.Y / MathF.Max(sprite.size.X, 1e-4f)); }
            else { item.kind = DrawKind.Circle; item.size = new Vector2(s * 0.5f); }
        }
    }
}
