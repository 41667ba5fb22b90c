using System.Collections;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.Character;

/// <summary>The kills of a battle, for what grows with them (a hero's kill stack, its button's label).</summary>
public static class KillFeed
{
    /// <summary>
    /// A routine that looks for the battle's wave runner (the campaign's or the boss hunt's) every second until
    /// it is there, then hands it over once its kill event has <paramref name="onKill"/>.
    /// </summary>
    public static IEnumerator Subscribe(Action onKill, Action<IEnemyRunner> found)
    {
        IEnemyRunner? runner;
        while ((runner = EnemyRunners.Current) is null)
            yield return new WaitForSeconds(1f);
        runner.OnEnemyKill += onKill;
        found(runner);
    }
}
