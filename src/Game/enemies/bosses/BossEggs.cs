using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A boss's eggs: copies of an egg fly from where it rests to rows below it (x from a first column one unit
/// apart, each row one unit lower), 0.2 s apart along a row, each in 0.4 s; 0.6 s after landing each cracks
/// (its first child shows) and 0.85 s later hatches an enemy. The waits belong to the boss: if its object is
/// destroyed first, the eggs stay where they are. An error while laying is logged and the eggs already laid
/// go on. A boss keeps its clutches: each egg copy, its tweens and their ends are made at its first laying and
/// play again at the next (a hatched egg is hidden, not destroyed), so laying makes no object once warm.
/// </summary>
public static class BossEggs
{
    public const int Rows = 2;
    public const int PerRow = 5;

    /// <summary>A thorn boss's volley: two rows of five at x −2 to 2, 3 and 4 below the egg, hatching <paramref name="enemyId"/> through the wave runner.</summary>
    public static void Lay(Enemy boss, GameObject egg, Template hatchling, int enemyId)
    {
        var from = egg.Transform.Position;
        Lay(boss, egg, from, Rows, PerRow, -2, from.Y - 3, new Hatch(hatchling, enemyId, 0, Hunt: false));
    }

    /// <summary>
    /// A hunted boss's summons: rows of eggs from <paramref name="from"/>, hatching <paramref name="enemyId"/> with
    /// <paramref name="blood"/> hit points through the boss hunt's runner.
    /// </summary>
    public static void Lay(Enemy boss, GameObject egg, Vector3 from, Template hatchling, int enemyId, int rows, int perRow, float firstX, float topY, float blood) =>
        Lay(boss, egg, from, rows, perRow, firstX, topY, new Hatch(hatchling, enemyId, blood, Hunt: true));

    private static void Lay(Enemy boss, GameObject egg, Vector3 from, int rows, int perRow, float firstX, float topY, Hatch hatch)
    {
        try
        {
            boss.IdleClutch(egg, rows, perRow).Lay(from, firstX, topY, hatch);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Laying eggs");
        }
    }

    /// <summary>
    /// What the <paramref name="placed"/> bosses of a stage hatch, a laying's worth each, made and woken with the enemy
    /// pool before the first wave, with what they spawn in turn (a thorn's shots), and the boss's first clutch with its
    /// egg copies: their kind is ready to be drawn and the first laying and hatching make no enemy or egg.
    /// </summary>
    public static void WarmUp(Enemy boss, SpawnPool pool, GameObject? egg, Template? hatchling, int placed)
    {
        if (egg is null || hatchling is null) return;
        boss.IdleClutch(egg, Rows, PerRow).Prepare();
        pool.WarmUpAwake(hatchling, Rows * PerRow * placed);
        EnemyRunners.Current?.KeepHatchRecords(Rows * PerRow * placed);
        Enemy.WarmKind(pool, hatchling, Rows * PerRow * placed, boss.Transform.Position);
    }

    /// <summary>What an egg hatches and through which runner.</summary>
    internal readonly record struct Hatch(Template Hatchling, int EnemyId, float Blood, bool Hunt)
    {
        public void At(Vector3 p)
        {
            if (Hunt) EndlessWaveManager.Instance?.BossCallEnemySpawn(Hatchling, new Vector2(p.X, p.Y), EnemyId, Blood);
            else EnemyRunners.Current?.BossCallEnemySpawn(Hatchling, p.X, p.Y, EnemyId);
        }
    }

    /// <summary>One laying's eggs, rows × per row, kept by the boss; under way until the last egg hatched.</summary>
    internal sealed class Clutch(Enemy boss, GameObject egg, int rows, int perRow)
    {
        public readonly Enemy Boss = boss;
        public readonly GameObject Egg = egg;
        public readonly int Rows = rows, PerRow = perRow;
        private readonly Egg?[] _eggs = new Egg?[rows * perRow];
        private int _waiting;
        public Hatch Hatch;

        public bool Busy => _waiting > 0;

        public void Lay(Vector3 from, float firstX, float topY, Hatch hatch)
        {
            Hatch = hatch;
            for (var r = 0; r < Rows; r++)
                for (var i = 0; i < PerRow; i++)
                {
                    var e = _eggs[r * PerRow + i] ??= new Egg(this, i);
                    var y = topY - r;
                    _waiting++;
                    e.Fly(from, new Vector3(firstX + i, y, y));
                }
        }

        public void Done() => _waiting--;

        /// <summary>Makes every egg of the clutch, its hidden copy and its tweens ahead of the first laying.</summary>
        public void Prepare()
        {
            for (var r = 0; r < Rows; r++)
                for (var i = 0; i < PerRow; i++) (_eggs[r * PerRow + i] ??= new Egg(this, i)).MakeAhead();
        }
    }

    /// <summary>An egg copy with its flight, its crack and its hatch, each a tween played again at every laying.</summary>
    private sealed class Egg
    {
        private readonly Clutch _clutch;
        private readonly int _column;
        private readonly Action _landed, _cracked, _hatched;
        private GameObject? _copy;
        private PropertyTween<Vector3>? _fly;
        private PropertyTween<float>? _crack, _hatch;

        public Egg(Clutch clutch, int column)
        {
            (_clutch, _column) = (clutch, column);
            (_landed, _cracked, _hatched) = (Landed, Cracked, Hatched);
        }

        /// <summary>
        /// The egg's copy, made hidden where the egg it copies rests, unless it has one, and its flight, crack and
        /// hatch made and stopped at once: the first laying plays them again as every later one does.
        /// </summary>
        public void MakeAhead()
        {
            if (_copy is { IsAlive: true }) return;
            var copy = _copy = World.Instantiate(_clutch.Egg, _clutch.Egg.Transform.Position);
            copy.SetActive(false);
            _fly = Flight(copy, copy.Transform.Position);
            _crack = Wait(null, 0.6f, _cracked);
            _hatch = Wait(null, 0.85f, _hatched);
            _fly.Kill();
            _crack.Kill();
            _hatch.Kill();
        }

        private PropertyTween<Vector3> Flight(GameObject copy, Vector3 to) =>
            copy.Transform.TweenMove(to, 0.4f).Delayed(_column * 0.2f).WhenDone(_landed);

        public void Fly(Vector3 from, Vector3 to)
        {
            var template = _clutch.Egg;
            if (_copy is not { IsAlive: true } copy) _copy = copy = World.Instantiate(template, from);
            else
            {
                copy.Transform.Position = from;
                // Shown again as a fresh copy would be: the hatching look as on the egg it copies.
                if (copy.Transform.ChildCount > 0 && template.Transform.ChildCount > 0)
                    copy.Transform.GetChild(0).GameObject.SetActive(template.Transform.GetChild(0).GameObject.ActiveSelf);
            }
            copy.SetActive(true);
            if (_fly is null || _fly.Target != copy.Transform || !_fly.Replay(to, 0.4f))
                _fly = Flight(copy, to);
        }

        private void Landed()
        {
            if (!_clutch.Boss.IsAlive) return;
            _crack = Wait(_crack, 0.6f, _cracked);
        }

        private void Cracked()
        {
            if (_copy is not { IsAlive: true } egg) return;
            if (egg.Transform.ChildCount > 0) egg.Transform.GetChild(0).GameObject.SetActive(true);
            _hatch = Wait(_hatch, 0.85f, _hatched);
        }

        private void Hatched()
        {
            if (_copy is not { IsAlive: true } egg) return;
            _clutch.Hatch.At(egg.Transform.Position);
            egg.SetActive(false);
            _clutch.Done();
        }

        /// <summary>A wait of the boss's object (gone with it) that ends in <paramref name="done"/>.</summary>
        private PropertyTween<float> Wait(PropertyTween<float>? kept, float seconds, Action done)
        {
            var owner = _clutch.Boss.GameObject;
            if (kept is not null && kept.Target == owner && kept.Replay(0, seconds)) return kept;
            return Tweens.Value(0, 0, seconds, static _ => { }).For(owner).WhenDone(done);
        }
    }
}
