using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A boss's eggs: ten copies of an egg fly from where it rests to two rows of five (x −2 to 2, 3 and 4 below the
/// egg), 0.2 s apart; 0.6 s after landing each cracks (its first child shows) and 0.85 s later hatches an enemy
/// of the given id through the wave runner. The waits belong to the boss: if its object is destroyed first, the
/// eggs stay where they are. An error while laying is logged and the eggs already laid go on.
/// </summary>
public static class BossEggs
{
    public const int Rows = 2;
    public const int PerRow = 5;

    public static void Lay(Enemy boss, GameObject egg, Template hatchling, int enemyId)
    {
        try
        {
            var from = egg.Transform.Position;
            var y0 = from.Y - 3;
            for (var r = 0; r < Rows; r++)
                for (var i = 0; i < PerRow; i++)
                {
                    var copy = World.Instantiate(egg, from);
                    copy.SetActive(true);
                    copy.Transform.TweenMove(new Vector3(i - 2, y0 - r, y0 - r), 0.4f).Delayed(i * 0.2f)
                        .WhenDone(() => Crack(boss, copy, hatchling, enemyId));
                }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Laying eggs");
        }
    }

    private static void Crack(Enemy boss, GameObject egg, Template hatchling, int enemyId)
    {
        if (!boss.IsAlive) return;
        Tweens.Wait(0.6f, () =>
        {
            if (!egg.IsAlive) return;
            if (egg.Transform.ChildCount > 0) egg.Transform.GetChild(0).GameObject.SetActive(true);
            Tweens.Wait(0.85f, () => Hatch(egg, hatchling, enemyId)).For(boss.GameObject);
        }).For(boss.GameObject);
    }

    private static void Hatch(GameObject egg, Template hatchling, int enemyId)
    {
        if (!egg.IsAlive) return;
        var p = egg.Transform.Position;
        EnemyWaveManager.Instance?.BossCallEnemySpawn(hatchling, p.X, p.Y, enemyId);
        World.Destroy(egg);
    }
}
