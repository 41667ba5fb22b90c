using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Demo;

public enum WalkerKind { Grunt, Brute, Runner }

/// <summary>
/// An enemy figure that walks down the field towards the wall. Bullets wear its health down (it flashes
/// on each hit); when it falls, or reaches the wall, it comes back in at the top as a fresh walker.
/// </summary>
public sealed class Walker : Component
{
    public const float FlashSeconds = 0.09f;
    public const float FallSeconds = 0.35f;

    private DemoField? _field;
    private CircleCollider2D? _collider;

    public WalkerKind Kind { get; private set; }
    public int Health { get; private set; }
    public int MaxHealth { get; private set; }
    public float Speed { get; private set; }
    /// <summary>Seconds of game time left of the white hit flash.</summary>
    public float Flash { get; private set; }
    /// <summary>Seconds since it fell; null while it is standing.</summary>
    public float? FallenFor { get; private set; }
    /// <summary>Walk cycle phase in radians, for the figure's legs and arms.</summary>
    public float Stride { get; private set; }
    /// <summary>A small per-walker tint so a crowd is not all one colour.</summary>
    public float Shade { get; private set; }

    public bool IsStanding => FallenFor is null;

    internal void Bind(DemoField field, CircleCollider2D collider)
    {
        _field = field;
        _collider = collider;
    }

    /// <summary>Becomes a new walker of a random kind at <paramref name="position"/>.</summary>
    internal void Enter(Vector2 position, RandomSource random, int healthScale = 1)
    {
        Kind = random.Value switch
        {
            < 0.55f => WalkerKind.Grunt,
            < 0.8f => WalkerKind.Runner,
            _ => WalkerKind.Brute,
        };
        (MaxHealth, Speed, var radius) = Kind switch
        {
            WalkerKind.Brute => (6, 0.5f, 0.42f),
            WalkerKind.Runner => (1, 1.5f, 0.28f),
            _ => (2, 0.85f, 0.34f),
        };
        Speed *= random.Range(0.85f, 1.15f);
        MaxHealth *= Math.Max(1, healthScale);
        Health = MaxHealth;
        Flash = 0;
        FallenFor = null;
        Stride = random.Range(0f, MathF.Tau);
        Shade = random.Range(-0.08f, 0.08f);
        Transform.Position = new Vector3(position, Depth(position.Y));
        if (_collider is not null)
        {
            _collider.Radius = radius;
            _collider.Enabled = true;
        }
    }

    /// <summary>A bullet struck it. False when it was already falling (the bullet flies on).</summary>
    public bool Hit()
    {
        if (!IsStanding) return false;
        Health--;
        Flash = FlashSeconds;
        if (Health <= 0)
        {
            FallenFor = 0;
            // It stops taking hits at once; it comes back in at the top after its fall.
            if (_collider is not null) _collider.Enabled = false;
            _field?.OnWalkerDefeated(this);
        }
        return true;
    }

    /// <summary>Walkers further up the field draw behind those nearer the wall.</summary>
    private static float Depth(float y) => y * 0.01f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Flash > 0) Flash = Math.Max(0, Flash - dt);
        if (FallenFor is { } fallen)
        {
            fallen += dt;
            FallenFor = fallen;
            if (fallen >= FallSeconds) _field?.Respawn(this);
            return;
        }
        Stride += dt * Speed * 9f;
        var p = Transform.Position;
        p.Y -= Speed * dt;
        p.Z = Depth(p.Y);
        Transform.Position = p;
        if (p.Y <= DemoField.WallTop + 0.3f) _field?.OnWalkerReachedWall(this);
    }
}
