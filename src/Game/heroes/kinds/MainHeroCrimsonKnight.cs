using System.Collections;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.hero;

/// <summary>
/// The Crimson Knight: every kill of the battle adds to his shots (his second skill's kill stack), a big shot
/// after every V normal ones; a flaming slash straight up the field and a fire storm that also mends the castle.
/// </summary>
public sealed class MainHeroCrimsonKnight : MainHeroIngameController
{
    public CastleIngameController? _castle;
    public Template? _passiveBulletPrefab;

    private EnemyWaveManager? _killSource;

    protected override bool HasPassiveShot => true;

    /// <summary>The base set-up, then the kill stack once the hero has the evolution its second skill needs.</summary>
    public override void SetMainHero(CharacterModel hero)
    {
        base.SetMainHero(hero);
        if (hero.skillList.Count > 1 && hero.evolutionLevel >= hero.skillList[1].characterEvolution)
            StartCoroutine(SubscribeKills());
    }

    /// <summary>Looks for the campaign's wave runner every second until it is there (a boss hunt has none).</summary>
    private IEnumerator SubscribeKills()
    {
        EnemyWaveManager? runner;
        while ((runner = EnemyWaveManager.Instance) is null)
            yield return new WaitForSeconds(1f);
        _killSource = runner;
        runner.OnEnemyKill += OnEnemyKill;
    }

    /// <summary>The kill stack: every normal shot carries it as bonus damage.</summary>
    public void OnEnemyKill()
    {
        if (CurHero is not { skillList.Count: > 1 } hero || _killSource is null) return;
        bonusDamage = hero.skillList[1].KillStackBonus(_killSource.numbEnemyKill);
    }

    protected override void OnDestroy()
    {
        if (_killSource is { IsAlive: true } runner) runner.OnEnemyKill -= OnEnemyKill;
        _killSource = null;
    }

    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));
}
