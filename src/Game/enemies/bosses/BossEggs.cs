using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A boss's eggs: copies of an egg fly from where it rests to rows below it (x from a first column one unit
/// apart, each row one unit lower), 0.2 s apart along a row, each in 0.4 s; 0.6 s after landing each cracks
/// (its first child shows) and 0.85 s later hatches an enemy. The waits belong to the boss: if its object is
/// destroyed first, the eggs stay where they are. An error while laying is logged and the eggs already laid
/// go on.
/// </summary>
public static class BossEggs
{
    public const int Rows = 2;
    public const int PerRow = 5;

    /// <summary>A thorn boss's volley: two rows of five at x −2 to 2, 3 and 4 below the egg, hatching <paramref name="enemyId"/> through the wave runner.</summary>
    public static void Lay(Enemy boss, GameObject egg, Template hatchling, int enemyId)
    {
        var from = egg.Transform.Position;
        Lay(boss, egg, from, Rows, PerRow, -2, from.Y - 3, p => EnemyRunners.Current?.BossCallEnemySpawn(hatchling, p.X, p.Y, enemyId));
    }

    /// <summary>
    /// A hunted boss's summons: rows of eggs from <paramref name="from"/>, hatching <paramref name="enemyId"/> with
    /// <paramref name="blood"/> hit points through the boss hunt's runner.
    /// </summary>
    public static void Lay(Enemy boss, GameObject egg, Vector3 from, Template hatchling, int enemyId, int rows, int perRow, float firstX, float topY, float blood) =>
        Lay(boss, egg, from, rows, perRow, firstX, topY, p => EndlessWaveManager.Instance?.BossCallEnemySpawn(hatchling, new Vector2(p.X, p.Y), enemyId, blood));

    private static void Lay(Enemy boss, GameObject egg, Vector3 from, int rows, int perRow, float firstX, float topY, Action<Vector3> hatch)
    {
        try
        {
            for (var r = 0; r < rows; r++)
                for (var i = 0; i < perRow; i++)
                {
                    var copy = World.Instantiate(egg, from);
                    copy.SetActive(true);
                    var y = topY - r;
                    copy.Transform.TweenMove(new Vector3(firstX + i, y, y), 0.4f).Delayed(i * 0.2f)
                        .WhenDone(() => Crack(boss, copy, hatch));
                }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Laying eggs");
        }
    }

    private static void Crack(Enemy boss, GameObject egg, Action<Vector3> hatch)
    {
        if (!boss.IsAlive) return;
        Tweens.Wait(0.6f, () =>
        {
            if (!egg.IsAlive) return;
            if (egg.Transform.ChildCount > 0) egg.Transform.GetChild(0).GameObject.SetActive(true);
            Tweens.Wait(0.85f, () => Hatch(egg, hatch)).For(boss.GameObject);
        }).For(boss.GameObject);
    }

    private static void Hatch(GameObject egg, Action<Vector3> hatch)
    {
        if (!egg.IsAlive) return;
        hatch(egg.Transform.Position);
        World.Destroy(egg);
    }
}
