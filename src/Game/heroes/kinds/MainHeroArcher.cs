using System.Numerics;
using Orvane.Engine;

namespace Orvane.hero;

/// <summary>
/// The Archer: after every V arrows a volley of five, loosed twice in a row; an arrow shot along an aimed line
/// and a rain of arrows on an area dragged over the field.
/// </summary>
public sealed class MainHeroArcher : MainHeroIngameController
{
    /// <summary>The volley's five arrows: their x offsets from the aim, in the order they leave.</summary>
    public readonly Vector2[] _passiveDirect = { new(0, 1), new(1.5f, 1), new(3, 1), new(-3, 1), new(-1.5f, 1) };
    public int countPassive;

    protected override bool HasPassiveShot => true;

    /// <summary>The volley when the count is complete and once more on the next release; else one arrow.</summary>
    public override void SpinAttackEndEvent()
    {
        if (CurHero?.Passive is { ActiveType: Orvane.model.CharacterPassive.PasiveActiveType.AfterXShootTurn })
        {
            if (PassiveShotDue())
            {
                DoPassive();
                _passiveTurnCount = 0;
                countPassive++;
                return;
            }
            if (countPassive > 0)
            {
                DoPassive();
                countPassive = 0;
                return;
            }
        }
        if (Shoot(bulletPrefab, attackDirection) is not null) Audio.PlaySoundShoot(CurHero, Transform);
    }

    /// <summary>Five arrows fanned across the aim.</summary>
    public override void DoPassive()
    {
        foreach (var offset in _passiveDirect)
        {
            var d = new Vector2(attackDirection.X - offset.X, attackDirection.Y);
            if (Shoot(bulletPrefab, d) is not null) Audio.PlaySoundShoot(CurHero, Transform);
        }
    }

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(5));
}
