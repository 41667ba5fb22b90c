using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Demo;

/// <summary>A turret's shot: flies straight on its body's velocity and spends itself on the first walker it enters.</summary>
public sealed class Bullet : Component
{
    public const float Speed = 12f;
    public const float Radius = 0.11f;

    private DemoField? _field;
    private Rigidbody2D? _body;
    private bool _inFlight;

    internal void Bind(DemoField field, Rigidbody2D body)
    {
        _field = field;
        _body = body;
    }

    /// <summary>Sends the bullet off from where it was spawned, towards <paramref name="direction"/>.</summary>
    internal void Launch(Vector2 direction)
    {
        if (_body is not null) _body.Velocity = Vector2.Normalize(direction) * Speed;
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        _inFlight = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_inFlight) return;
        var walker = other.GetComponent<Walker>();
        if (walker is null || !walker.Hit()) return;
        Retire();
    }

    protected override void Update()
    {
        if (!_inFlight) return;
        var p = Transform.Position;
        if (p.Y > DemoField.Top + 0.5f || MathF.Abs(p.X) > DemoField.HalfWidth + 0.5f) Retire();
    }

    private void Retire()
    {
        _inFlight = false;
        if (_body is not null) _body.Velocity = Vector2.Zero;
        _field?.DespawnBullet(this);
    }
}
