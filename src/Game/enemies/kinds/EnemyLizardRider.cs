using Orvane;
using Orvane.enemy;

namespace Nolvex.Base;

/// <summary>A lizard rider: dodges skill strikes, bullets and fire balls with a chance of <see cref="_dodgePercent"/> percent.</summary>
public sealed class EnemyLizardRider : Enemy
{
    /// <summary>The word shown over the enemy, in the player's language.</summary>
    public static string DodgeWord => Orvane.Battle.BattleServices.Translate("dodge");

    public float _dodgePercent = 30;

    protected override bool OwnHeroHits => true;

    protected override bool DodgesHit()
    {
        if (!MPHelper.GetDecision(_dodgePercent)) return false;
        ShowWord(DodgeWord);
        return true;
    }
}
