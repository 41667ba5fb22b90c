using System.Collections;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.Character;

/// <summary>The kills of a campaign battle, for what grows with them (a hero's kill stack, its button's label).</summary>
public static class KillFeed
{
    /// <summary>
    /// A routine that looks for the campaign's wave runner every second until it is there (a boss hunt has
    /// none, so it keeps looking), then hands it over once its kill event has <paramref name="onKill"/>.
    /// </summary>
    public static IEnumerator Subscribe(Action onKill, Action<EnemyWaveManager> found)
    {
        EnemyWaveManager? runner;
        while ((runner = EnemyWaveManager.Instance) is null)
            yield return new WaitForSeconds(1f);
        runner.OnEnemyKill += onKill;
        found(runner);
    }
}
