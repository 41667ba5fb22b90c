using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.bullet;

/// <summary>
/// A thrown stone: a <see cref="ThornBullet"/> that, with <see cref="_useHitEffect"/>, stands still showing its
/// hit for <see cref="_hitDuration"/> seconds where it struck before it goes back to the pool.
/// </summary>
public sealed class GolemStone : ThornBullet
{
    public bool _useHitEffect;
    public GameObject? _projectileEffect;
    public GameObject? _hitEffect;
    public float _hitDuration = 0.3f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Castle")
        {
            isHit = true;
            (other.GetComponent<CastleIngameController>() ?? other.GetComponentInParent<CastleIngameController>())?.EnemyAttack(this);
            Land();
        }
        else if (other.Tag == "Boder")
        {
            isHit = true;
            Land();
        }
    }

    private void Land()
    {
        if (_useHitEffect) HitTarget();
        else Despawn();
    }

    public void HitTarget()
    {
        _projectileEffect?.SetActive(false);
        _hitEffect?.SetActive(true);
        // Its end is kept in a field (a copy of the stone makes its own), so a hit makes no object.
        Invoke(_despawn is { } d && d.Target == this ? d : _despawn = Despawn, _hitDuration, nameof(Despawn));
    }

    private Action? _despawn;

    public void Despawn()
    {
        _projectileEffect?.SetActive(true);
        _hitEffect?.SetActive(false);
        ReturnToPool();
        Transform.LocalPosition = new Vector3(-20, -20, -20);
    }
}
