using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Demo;

/// <summary>A gun on the wall: turns its barrel towards the nearest standing walker and fires when it has one.</summary>
public sealed class Turret : Component
{
    public const float BarrelLength = 0.72f;

    private DemoField? _field;
    private Transform? _barrel;
    private float _cooldown;

    /// <summary>Seconds between shots when firing at its own pace.</summary>
    public float Interval { get; set; } = 0.55f;
    /// <summary>Barrel direction in world degrees (0 points straight up).</summary>
    public float Aim { get; private set; }

    internal void Bind(DemoField field, Transform barrel)
    {
        _field = field;
        _barrel = barrel;
    }

    public Vector2 Muzzle
    {
        get
        {
            var p = Transform.Position;
            var r = Aim * MathF.PI / 180f;
            return new Vector2(p.X, p.Y) + new Vector2(-MathF.Sin(r), MathF.Cos(r)) * BarrelLength;
        }
    }

    protected override void Update()
    {
        if (_field is null) return;
        var p = Transform.Position;
        var target = _field.NearestStandingWalker(new Vector2(p.X, p.Y));
        if (target is not null)
        {
            var d = target.Value - new Vector2(p.X, p.Y);
            var want = Math.Clamp(-MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, -70f, 70f);
            // Turn smoothly rather than snapping from target to target.
            Aim += (want - Aim) * Math.Min(1f, Time.DeltaTime * 12f);
        }
        if (_barrel is not null) _barrel.LocalRotation = Aim;
        if (_field.Settings.SustainedBullets > 0) return; // the field fires for the benchmark
        _cooldown -= Time.DeltaTime;
        if (target is null || _cooldown > 0) return;
        _cooldown = Interval;
        Fire(0f);
    }

    /// <summary>Fires one bullet along the barrel, turned by <paramref name="spread"/> degrees.</summary>
    public void Fire(float spread)
    {
        if (_field is null) return;
        var r = (Aim + spread) * MathF.PI / 180f;
        _field.SpawnBullet(Muzzle, new Vector2(-MathF.Sin(r), MathF.Cos(r)));
    }
}
