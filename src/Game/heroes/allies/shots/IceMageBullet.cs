using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.UI;

namespace Nolvex.Zun.Hero;

/// <summary>
/// The ice mage's bolt: its strike slows with the stats' slow for a second (it sets the shared stats'
/// slow time to 1), then a frost burst of radius 1 gives every enemy around it, the one struck included,
/// the stats' effects once more.
/// </summary>
public sealed class IceMageBullet : AllyBulletByDirection
{
    /// <summary>Radius of the frost burst.</summary>
    public float _defaultColliderSize = 1f;

    protected override void OnLaunch() => Freeze(false);

    protected override void BeforeStrike() => _heroDataModel.timeSlow = 1;

    protected override void AfterStrike()
    {
        Freeze(true);
        var p = Transform.Position;
        var found = SkillHits.EnemiesAround(new Vector2(p.X, p.Y), _defaultColliderSize);
        try
        {
            foreach (var c in found)
                if (c.Tag == "Enemy" && c.GetComponent<Enemy>() is { } e) e.AttachByEffect(_heroDataModel, true);
        }
        finally { SkillHits.GiveBack(found); }
    }

    public override void Despawn()
    {
        Freeze(false);
        GameObject.SetActive(false);
        ReturnToPool();
    }
}
