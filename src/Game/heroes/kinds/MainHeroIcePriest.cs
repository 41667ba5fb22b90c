using System.Collections;
using Orvane.Engine;

namespace Orvane.hero;

/// <summary>
/// The Ice Priest: a puff of frost at the staff a moment before each bolt; an ice area dragged over the
/// field, a flight of ice missiles, and a storm over the field.
/// </summary>
public sealed class MainHeroIcePriest : MainHeroIngameController
{
    public Template? bulletStartParticle;

    /// <summary>The muzzle puff 0.02 to 0.07 s ahead of the normal release.</summary>
    public override void SpinAttackEndEvent() => StartCoroutine(PuffThenShoot());

    private IEnumerator PuffThenShoot()
    {
        yield return new WaitForSeconds(GameRandom.Range(0.02f, 0.07f));
        if (BulletPool is { } pool && bulletStartParticle is not null)
        {
            var m = MuzzlePoint;
            pool.Despawn(pool.Spawn(bulletStartParticle, new System.Numerics.Vector3(m.X, m.Y, m.Y - 0.1f)), 0.3f);
        }
        base.SpinAttackEndEvent();
    }

    public override long GetDPSHero() => PublishDps(2 * _heroDataModel.damage);
}
