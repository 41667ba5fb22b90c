using Orvane;
using Orvane.enemy;

namespace Nolvex.Base;

/// <summary>A lizard rider: dodges skill strikes, bullets and fire balls with a chance of <see cref="_dodgePercent"/> percent.</summary>
public sealed class EnemyLizardRider : Enemy
{
    public const string DodgeWord = "Dodge!";

    public float _dodgePercent = 30;

    protected override bool OwnHeroHits => true;

    protected override bool DodgesHit()
    {
        if (!MPHelper.GetDecision(_dodgePercent)) return false;
        ShowWord(DodgeWord);
        return true;
    }
}
