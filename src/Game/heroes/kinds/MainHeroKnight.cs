using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.hero;

/// <summary>
/// The Knight: a big shot after every V normal ones; a sword wave that hits all around it, a rally that
/// mends and hardens the castle and lifts every hero and ally, and timed hit areas that cleave the field.
/// </summary>
public sealed class MainHeroKnight : MainHeroIngameController
{
    public CastleIngameController? _castle;
    public Template? _passiveBulletPrefab;

    protected override bool HasPassiveShot => true;

    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));
}
