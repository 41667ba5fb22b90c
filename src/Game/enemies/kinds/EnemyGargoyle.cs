using System.Collections;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A gargoyle: once a life, the first skill strike or bullet that finds it at half its hit points or less and
/// would not kill it turns it immortal for <see cref="_immortalDuration"/> seconds ("Undying Rage!"): that hit
/// and every such hit meanwhile do nothing. A hit that would kill goes through.
/// </summary>
public sealed class EnemyGargoyle : Enemy
{
    public const string RageWord = "Undying Rage!";

    public bool _ActiveImortal;
    public int _ActiveImortalCount;
    public float _immortalDuration = 3;
    /// <summary>The glow over the figure while immortal; black is none.</summary>
    public Color _black = Color.Black;

    protected override bool HoldsOffHit(float damage)
    {
        if (_ActiveImortal)
        {
            ShowWord(RageWord);
            return true;
        }
        if (damage >= blood || blood > startBlood * 0.5f || _ActiveImortalCount > 0) return false;
        ShowWord(RageWord);
        StartCoroutine(DoImortal(_immortalDuration));
        return true;
    }

    private IEnumerator DoImortal(float duration)
    {
        _ActiveImortal = true;
        _ActiveImortalCount++;
        _black = ColorSettings.EnemyImmortalColor;
        yield return new WaitForSeconds(duration);
        _black = Color.Black;
        _ActiveImortal = false;
    }

    public override void ResetFromPool()
    {
        _ActiveImortal = false;
        _ActiveImortalCount = 0;
        base.ResetFromPool();
        _black = Color.Black;
    }
}
