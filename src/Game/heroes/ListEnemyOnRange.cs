using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Orvane.BaseController;

/// <summary>
/// The heroes' range sensor: lists every enemy that walked into its area, in order of entry, until it dies.
/// Every nearest-enemy search of the heroes is <see cref="Nearest"/> over this list, with its own test of
/// which enemies count and its own <see cref="NearestRule"/>.
/// </summary>
public sealed class ListEnemyOnRange : SceneComponent
{
    private static ref ListEnemyOnRange? _instance => ref GameServices.Held<ListEnemyOnRange>();

    // Room for a large battle's field from the start, so that enemies walking in do not grow the lists mid-fight.
    public readonly List<Enemy> listEnemy = new(128);
    /// <summary>The enemies of <see cref="listEnemy"/>, to tell at once whether one entering is listed already.</summary>
    private readonly HashSet<Enemy> _listed = new(128);
    /// <summary>Enemies this sensor hears the deaths of. A pooled enemy keeps its listeners from life to life,
    /// so the sensor subscribes once per enemy object, not at every entry (each subscription makes objects).</summary>
    private readonly HashSet<Enemy> _listening = new(128);
    private readonly OneEnemyDie _onDie;

    public ListEnemyOnRange() => _onDie = OnEnemyDie;

    /// <summary>Listed enemies the nearest-enemy searches have looked at since the sensor was made: each search
    /// looks at every listed enemy once, so this grows with the searches times the crowd, never faster.</summary>
    public long EnemiesLookedAt { get; private set; }

    public static ListEnemyOnRange? GetInstance() => _instance is { IsLiveHere: true } ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "Enemy" || other.GetComponent<Enemy>() is not { } e || !_listed.Add(e)) return;
        listEnemy.Add(e);
        if (_listening.Add(e)) e.OnEnemyDieing += _onDie;
    }

    public void OnEnemyDie(Enemy _enemy)
    {
        _listed.Remove(_enemy);
        listEnemy.Remove(_enemy);
    }

    private static bool ColliderOn(Enemy e) => e.GetCollider() is { IsActiveAndEnabled: true };

    /// <summary>The first listed enemy that still exists, is itself switched on and has its collider on.</summary>
    public Enemy? TargetEnemy
    {
        get
        {
            foreach (var e in listEnemy)
                if (e.IsAlive && e.GameObject.ActiveSelf && ColliderOn(e)) return e;
            return null;
        }
    }

    /// <summary>
    /// The listed enemy nearest to <paramref name="from"/> among those <paramref name="counts"/> lets through,
    /// in one pass over the list in order of entry; ties, reach and the answer when none counts follow
    /// <paramref name="rule"/>. None when the list is empty.
    /// </summary>
    public Enemy? Nearest(Vector3 from, Func<Enemy, bool> counts, NearestRule rule)
    {
        if (listEnemy.Count == 0) return null;
        EnemiesLookedAt += listEnemy.Count;
        var best = rule.Within;
        var index = -1;
        for (var i = 0; i < listEnemy.Count; i++)
        {
            var e = listEnemy[i];
            if (!counts(e)) continue;
            var p = e.Transform.Position;
            var d = rule.InPlane ? Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(from.X, from.Y)) : Vector3.Distance(from, p);
            if (d < best || (rule.TiesToLater && d == best))
            {
                best = d;
                index = i;
            }
        }
        if (index >= 0) return listEnemy[index];
        return rule.FirstListedWhenNone && listEnemy[0].IsAlive ? listEnemy[0] : null;
    }

    /// <summary>The nearest other listed enemy to <paramref name="enemy"/>, whatever its state.</summary>
    public Enemy? GetNearestEnemy(Enemy enemy) =>
        Nearest(enemy.Transform.Position, e => e.IsAlive && e != enemy, NearestRule.Jump);

    /// <summary>The chain's next jump: the nearest other listed enemy not yet struck, with its collider on and not invisible.</summary>
    public Enemy? GetNearestEnemy(Enemy enemy, List<Enemy> listIgnore)
    {
        // The jump's test reads its enemy and struck list from fields: made once per sensor, a jump makes no object.
        (_jumpFrom, _jumpIgnore) = (enemy, listIgnore);
        var next = Nearest(enemy.Transform.Position, _jumpCounts is { } f && f.Target == this ? f : _jumpCounts = JumpCounts, NearestRule.Jump);
        (_jumpFrom, _jumpIgnore) = (null, null);
        return next;
    }

    private Enemy? _jumpFrom;
    private List<Enemy>? _jumpIgnore;
    private Func<Enemy, bool>? _jumpCounts;

    private bool JumpCounts(Enemy e) =>
        e.IsAlive && e != _jumpFrom && !_jumpIgnore!.Contains(e) && ColliderOn(e) && !e.IsInvisable();
}
