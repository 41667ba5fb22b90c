using System.Numerics;

namespace Orvane.Engine;

public enum ParticleShape { Circle, Square }

/// <summary>
/// Small drawn particles for hits, deaths, dust and sparkles: a burst on <see cref="Play"/>, an
/// optional repeat of that burst and a steady rate while it plays, each particle flying off from a disc
/// of <see cref="ShapeRadius"/> with its own speed, lifetime, size and spin, pulled by gravity and drag,
/// shrinking and changing colour over its life. Circles and squares need no picture; a sprite sheet may
/// be given instead, from which every particle shows one frame.
/// </summary>
public sealed class ParticleBurst : Renderer2D
{
    private struct Particle
    {
        public Vector2 Position;   // world position, or offset from the object when not in world space
        public Vector2 Velocity;
        public float Age, Life, Size, Rotation, Spin;
    }

    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _emitting;
    private bool _played;
    private float _playTime, _sinceBurst, _rateCarry;

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;
    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles { get; set; } = 256;
    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int BurstCount { get; set; } = 12;
    /// <summary>Above 0, the burst repeats every so many seconds while playing.</summary>
    public float RepeatInterval { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }
    /// <summary>Seconds it keeps emitting after the first burst; below 0, until stopped.</summary>
    public float Duration { get; set; }
    /// <summary>Radius in world units of the disc particles start in.</summary>
    public float ShapeRadius { get; set; }
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    /// <summary>Middle of the directions particles fly in, degrees counter-clockwise from the right (90 is up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Width of the cone of directions in degrees; 360 is every way.</summary>
    public float Spread { get; set; } = 360f;
    public float MinLifetime { get; set; } = 0.4f;
    public float MaxLifetime { get; set; } = 0.8f;
    /// <summary>Radius of a circle (half the side of a square) at birth, world units.</summary>
    public float MinSize { get; set; } = 0.05f;
    public float MaxSize { get; set; } = 0.12f;
    /// <summary>Size at the end of life as a share of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 0.3f;
    public Vector2 Gravity { get; set; } = new(0f, -4f);
    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Spin of squares and sheet frames, degrees per second, picked between -x and x.</summary>
    public float MaxSpin { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Particles stay where they were emitted when the object moves (otherwise they move with it).</summary>
    public bool WorldSpace { get; set; } = true;
    public bool PlayOnEnable { get; set; }
    /// <summary>Destroys the object once it has played and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }
    public TimeMode TimeMode { get; set; } = TimeMode.Scaled;

    /// <summary>A sprite sheet to draw particles with instead of shapes; frames run left to right, top to bottom.</summary>
    public TextureHandle Sheet { get; set; }
    public int SheetColumns { get; set; } = 1;
    public int SheetRows { get; set; } = 1;
    /// <summary>The sheet frame every particle shows (wrapped to the sheet).</summary>
    public int StartFrame { get; set; }

    public bool IsEmitting => _emitting;
    public int AliveCount => _count;

    /// <summary>Starts playing: the burst now, then the repeats and the rate.</summary>
    public void Play()
    {
        _emitting = true;
        _played = true;
        _playTime = _sinceBurst = _rateCarry = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        if (count <= 0) return;
        var random = Runtime.Random;
        var origin = WorldSpace ? Flat(Transform.Position) : Vector2.Zero;
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            var angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = Vector2.Zero;
            if (ShapeRadius > 0)
            {
                var a = random.Range(0f, MathF.PI * 2f);
                var r = ShapeRadius * MathF.Sqrt(random.Value);
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = dir * random.Range(MinSpeed, MaxSpeed),
                Life = Math.Max(0.01f, random.Range(MinLifetime, MaxLifetime)),
                Size = random.Range(MinSize, MaxSize),
                Rotation = random.Range(0f, 360f),
                Spin = random.Range(-MaxSpin, MaxSpin),
            };
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = TimeMode == TimeMode.Unscaled ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Moves every particle on by <paramref name="dt"/> seconds and emits what is due.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (_emitting)
        {
            _playTime += dt;
            if (Duration >= 0 && _playTime > Duration) _emitting = false;
            else
            {
                if (RepeatInterval > 0)
                {
                    _sinceBurst += dt;
                    while (_sinceBurst >= RepeatInterval) { _sinceBurst -= RepeatInterval; Emit(BurstCount); }
                }
                if (EmissionRate > 0)
                {
                    _rateCarry += EmissionRate * dt;
                    var n = (int)_rateCarry;
                    _rateCarry -= n;
                    Emit(n);
                }
            }
        }

        var keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        var gravity = Gravity * dt;
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[w++] = p;
        }
        _count = w;

        if (DestroyWhenDone && _played && !_emitting && _count == 0) Runtime.Destroy(GameObject);
    }

    public override void Draw(IRenderer renderer, WorldView view)
    {
        var origin = WorldSpace ? Vector2.Zero : Flat(view.PositionOf(Transform));
        var frames = Math.Max(1, SheetColumns) * Math.Max(1, SheetRows);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Life;
            var color = Color.Lerp(StartColor, EndColor, t);
            var size = p.Size * (1f + (EndSizeFactor - 1f) * t);
            var center = view.ToScreen(origin + p.Position);
            var px = view.ToPixels(size);
            if (Sheet.IsValid)
            {
                var frame = ((StartFrame % frames) + frames) % frames;
                var cols = Math.Max(1, SheetColumns);
                var fw = Sheet.Width / (float)cols;
                var fh = Sheet.Height / (float)Math.Max(1, SheetRows);
                var source = new RectF(frame % cols * fw, frame / cols * fh, fw, fh);
                renderer.DrawTexture(Sheet, source, new RectF(center.X - px, center.Y - px, px * 2, px * 2), -p.Rotation, color);
            }
            else if (Shape == ParticleShape.Square)
                renderer.FillRectRotated(center, new Vector2(px * 2, px * 2), -p.Rotation, color);
            else
                renderer.FillCircle(center, px, color);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
