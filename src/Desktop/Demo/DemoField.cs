using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Demo;

/// <summary>
/// Runs the demo field: brings walkers in at the top, brings them back when they fall or reach the wall,
/// hands bullets out of a pool to the turrets, and counts what happens for the on-screen readout.
/// </summary>
public sealed class DemoField : Component
{
    /// <summary>Half the field's width and its top edge, in world units (the camera shows 9 x 16).</summary>
    public const float HalfWidth = 4.5f;
    public const float Top = 8f;
    /// <summary>Top edge of the wall the walkers march on.</summary>
    public const float WallTop = -5.3f;

    private readonly List<Walker> _walkers = new();
    private readonly List<Turret> _turrets = new();
    private RandomSource _random = new(0);
    private SpawnPool? _pool;
    private Template? _walkerTemplate;
    private Template? _bulletTemplate;
    private int _nextTurret;

    public DemoSettings Settings { get; private set; } = DemoSettings.Interactive;
    public int Defeated { get; private set; }
    public int Breaches { get; private set; }
    public int ShotsFired { get; private set; }
    public int BulletsInFlight { get; private set; }
    public int WalkerCount => _walkers.Count;
    public IReadOnlyList<Walker> Walkers => _walkers;

    internal void Configure(DemoSettings settings, SpawnPool pool, Template walker, Template bullet)
    {
        Settings = settings;
        _random = new RandomSource(settings.RandomSeed);
        _pool = pool;
        _walkerTemplate = walker;
        _bulletTemplate = bullet;
    }

    internal void AddTurret(Turret turret) => _turrets.Add(turret);

    protected override void Start()
    {
        for (var i = 0; i < Settings.Walkers; i++) AddWalker(Settings.SpreadAtStart);
        // The benchmark starts with its bullets already spread along their paths.
        for (var i = 0; i < Settings.SustainedBullets; i++)
        {
            var at = new Vector2(_random.Range(-HalfWidth + 0.3f, HalfWidth - 0.3f), _random.Range(WallTop, Top));
            SpawnBullet(at, new Vector2(_random.Range(-0.3f, 0.3f), 1f));
        }
    }

    /// <summary>After every bullet has moved, hit or left this frame: the count is whole again at each frame's end.</summary>
    protected override void LateUpdate()
    {
        if (Settings.SustainedBullets <= 0 || _turrets.Count == 0) return;
        while (BulletsInFlight < Settings.SustainedBullets)
        {
            _turrets[_nextTurret].Fire(_random.Range(-25f, 25f));
            _nextTurret = (_nextTurret + 1) % _turrets.Count;
        }
    }

    /// <summary>Sends in a wave of walkers from the top, up to the field's limit. Returns how many came.</summary>
    public int SpawnWave()
    {
        var n = Math.Min(Settings.WaveSize, Settings.MaxWalkers - _walkers.Count);
        for (var i = 0; i < n; i++) AddWalker(false);
        return Math.Max(0, n);
    }

    private void AddWalker(bool anywhere)
    {
        if (_walkerTemplate is null || _walkers.Count >= Settings.MaxWalkers) return;
        var go = _walkerTemplate.Instantiate();
        var walker = go.GetComponent<Walker>()!;
        _walkers.Add(walker);
        walker.Enter(anywhere ? new Vector2(RandomX(), _random.Range(WallTop + 1.5f, Top)) : EntryPoint(), _random, Settings.HealthScale);
    }

    private float RandomX() => _random.Range(-HalfWidth + 0.5f, HalfWidth - 0.5f);

    /// <summary>Just above the top edge, staggered so a wave comes in as a column rather than a line.</summary>
    private Vector2 EntryPoint() => new(RandomX(), Top + _random.Range(0.5f, 3f));

    internal void OnWalkerDefeated(Walker walker) => Defeated++;

    internal void OnWalkerReachedWall(Walker walker)
    {
        Breaches++;
        Respawn(walker);
    }

    internal void Respawn(Walker walker) => walker.Enter(EntryPoint(), _random, Settings.HealthScale);

    /// <summary>The position of the standing walker nearest to <paramref name="from"/> on the field, if any.</summary>
    public Vector2? NearestStandingWalker(Vector2 from)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var w in _walkers)
        {
            if (!w.IsStanding) continue;
            var p = w.Transform.Position;
            if (p.Y > Top - 0.3f) continue; // not on the field yet
            var d = Vector2.DistanceSquared(from, new Vector2(p.X, p.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = new Vector2(p.X, p.Y);
            }
        }
        return best;
    }

    internal void SpawnBullet(Vector2 at, Vector2 direction)
    {
        if (_pool is null || _bulletTemplate is null) return;
        var go = _pool.Spawn(_bulletTemplate, new Vector3(at, 0));
        go.GetComponent<Bullet>()!.Launch(direction);
        BulletsInFlight++;
        ShotsFired++;
    }

    internal void DespawnBullet(Bullet bullet)
    {
        if (_pool is null || !_pool.IsSpawned(bullet.GameObject)) return;
        _pool.Despawn(bullet.GameObject);
        BulletsInFlight--;
    }
}
