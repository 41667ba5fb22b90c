using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Orvane.BaseController;

/// <summary>The heroes' range sensor: lists every enemy that walked into its area, in order of entry, until it dies.</summary>
public sealed class ListEnemyOnRange : SceneComponent
{
    private static ref ListEnemyOnRange? _instance => ref GameServices.Held<ListEnemyOnRange>();

    public readonly List<GameObject> listEnemy = new();

    public static ListEnemyOnRange? GetInstance() => _instance is { IsLiveHere: true } ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "Enemy") return;
        var go = other.GameObject;
        if (listEnemy.Contains(go)) return;
        listEnemy.Add(go);
        if (go.GetComponent<Enemy>() is { } e) e.OnEnemyDieing += OnEnemyDie;
    }

    public void OnEnemyDie(Enemy _enemy)
    {
        listEnemy.Remove(_enemy.GameObject);
        _enemy.OnEnemyDieing -= OnEnemyDie;
    }

    private static bool ColliderOn(GameObject go) => go.GetComponent<Collider2D>() is { IsActiveAndEnabled: true };

    public Enemy? TargetEnemy
    {
        get
        {
            foreach (var go in listEnemy)
                if (go.IsAlive && go.ActiveSelf && ColliderOn(go)) return go.GetComponent<Enemy>();
            return null;
        }
    }

    private List<GameObject> SortedFrom(Enemy enemy)
    {
        var from = enemy.Transform.Position;
        var copy = listEnemy.Where(g => g.IsAlive).ToList();
        return copy.OrderBy(g =>
        {
            var p = g.Transform.Position;
            return System.Numerics.Vector2.Distance(new(p.X, p.Y), new(from.X, from.Y));
        }).Where(g => g != enemy.GameObject).ToList();
    }

    public Enemy? GetNearestEnemy(Enemy enemy)
    {
        if (listEnemy.Count == 0) return null;
        var sorted = SortedFrom(enemy);
        return sorted.Count == 0 ? null : sorted[0].GetComponent<Enemy>();
    }

    public Enemy? GetNearestEnemy(Enemy enemy, List<Enemy> listIgnore)
    {
        if (listEnemy.Count == 0) return null;
        foreach (var g in SortedFrom(enemy))
        {
            var e = g.GetComponent<Enemy>();
            if (e is null || listIgnore.Contains(e)) continue;
            if (ColliderOn(g) && !e.IsInvisable()) return e;
        }
        return null;
    }
}
