using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.enemy;

// What the stage bosses share: the boss positions, the skill cycle, their figure's clips, standing and walking
// again at the model's speed, and strikes on the castle from afar.
public partial class Enemy
{
    /// <summary>The skill after <paramref name="current"/> in the cycle 1, 2, 3, 1 ...</summary>
    public static int NextSkill(int current) => current % 3 + 1;

    /// <summary>
    /// Moves the boss to a boss position other than <paramref name="current"/> (<see cref="BossPositions.Pick"/>)
    /// and shows <paramref name="spawnEffect"/> there for 4 s; returns the new index.
    /// </summary>
    private protected int MoveToBossPosition(Transform[]? bossPos, int current, Template? spawnEffect)
    {
        var n = bossPos?.Length ?? 0;
        var pick = BossPositions.Pick(n, current);
        if (pick < 0 || pick >= n || bossPos![pick] is not { } spot) return current;
        var p = spot.Position;
        Transform.Position = p;
        if (spawnEffect is not null) IdleSpawnEffect(spawnEffect).Show(new Vector3(p.X, p.Y, -3));
        return pick;
    }

    /// <summary>
    /// Five thorns from <paramref name="at"/>, the boss fan: directions (i × 0.2 − 0.4, (i mod 3) × 0.2 − 1) for
    /// i = 0 to 4, that is (−0.4, −1), (−0.2, −0.8), (0, −0.6), (0.2, −1), (0.4, −0.8).
    /// </summary>
    private protected void FireFan(Template? prefab, Vector3 at, float damage)
    {
        for (var i = 0; i < 5; i++) Fire(prefab, at, new Vector2(i * 0.2f - 0.4f, i % 3 * 0.2f - 1), damage);
    }

    /// <summary>
    /// The two side fans of a thorn boss: five thorns from the right leaning left ((−0.1 i, (i mod 3) × 0.2 − 1)),
    /// then, <paramref name="gap"/> seconds later, five from the left leaning right.
    /// </summary>
    private protected IEnumerator SideFans(Template? prefab, Transform? right, Transform? left, float gap, float damage) =>
        new SideFansRun(this).For(prefab, right, left, gap, damage);

    /// <summary>Places a golem's boulder at the first point of its path and shows it.</summary>
    private protected static void LiftStone(GameObject? stone, Transform[] path)
    {
        if (stone is null || path.Length < 3) return;
        stone.Transform.LocalPosition = path[0].LocalPosition;
        stone.SetActive(true);
    }

    /// <summary>
    /// A golem's throw: the boulder swings to the second path point in 0.6 s, the third in 0.4 s, back to the
    /// second in 0.34 s after 0.05 s, then it is hidden and <paramref name="prefab"/> flies straight down from
    /// there with <paramref name="damage"/> and <paramref name="stun"/>. The tweens belong to this enemy.
    /// </summary>
    private protected void ThrowStone(GameObject? stone, Transform[] path, Template? prefab, float damage, float stun)
    {
        if (stone is null || path.Length < 3) return;
        IdleSwing(stone).Play(path, prefab, damage, stun);
    }

    /// <summary>
    /// A golem's boulder from lift to release: its attack clip once at full speed (when asked), 1 s, the boulder
    /// lifted, 0.5 s, the swing and throw; it ends the attack clip's length + 0.1 s after the swing begins.
    /// </summary>
    private protected IEnumerator ThrowBoulder(GameObject? stone, Transform[] path, Template? prefab, float damage, float stun, bool withClip) =>
        new BoulderThrow(this).For(stone, path, prefab, damage, stun, withClip);

    /// <summary>
    /// A golem's throws: every <paramref name="delay"/> seconds it stops and, unless stunned or the battle is held,
    /// throws a boulder of <paramref name="damage"/>; then it idles, walks on and <paramref name="afterThrow"/> runs
    /// (the skill cycle starting afresh). A stunned or held golem stays stopped until the next throw is due.
    /// </summary>
    private protected IEnumerator GolemThrows(float delay, GameObject? stone, Transform[] path, Template? prefab, Func<float> damage, Action afterThrow)
    {
        // This loop's boulder is kept: a loop started again stops the last one, so one body serves every throw.
        var boulder = new BoulderThrow(this);
        while (true)
        {
            yield return Waits.Seconds(delay);
            StandStill();
            if (blood <= 0) yield break;
            if (isStun || !BattlePlaying) continue;
            yield return boulder.For(stone, path, prefab, damage(), 0, withClip: true);
            if (skeletonAnimation is null) continue;
            PlayLooping(idle);
            WalkAgain();
            enemyStatus = EnemyStatus.Moving;
            afterThrow();
        }
    }

    /// <summary>
    /// Eye beams on the castle: after <paramref name="delay"/> the beams show and fire, then <paramref name="hits"/>
    /// strikes of <paramref name="damage"/>, <paramref name="gap"/> seconds apart (the first one gap after the beams).
    /// </summary>
    private protected IEnumerator BeamStrikes(EyeBeams? beams, float delay, int hits, float gap, float damage) =>
        new BeamRun(this).For(beams, delay, hits, gap, damage);

    /// <summary>After <paramref name="delay"/>, <paramref name="share"/> of every hit is absorbed for <paramref name="seconds"/>, with its look shown.</summary>
    private protected IEnumerator ShieldFor(GameObject? look, float delay, float share, float seconds) =>
        new ShieldRun(this).For(look, delay, share, seconds);

    /// <summary>Plays a clip once (the figure's loop flag cleared); nothing for a missing clip or figure.</summary>
    private protected void PlayOnce(string? clip, float? timeScale = null)
    {
        if (clip is null || skeletonAnimation is not { } a || !a.Has(clip)) return;
        if (timeScale is { } s) a.Set(clip, s, false);
        else a.Set(clip, false);
    }

    /// <summary>Loops a clip; nothing for a missing clip or figure.</summary>
    private protected void PlayLooping(string? clip)
    {
        if (clip is null || skeletonAnimation is not { } a || !a.Has(clip)) return;
        a.Set(clip, true);
    }

    /// <summary>The walker stands where it is (its speed 0); <see cref="WalkAgain"/> sets it off again.</summary>
    private protected void StandStill() => _moveObj?.SetMoveSpeed(0, 0);

    /// <summary>Walks on at the model's speed.</summary>
    private protected void WalkAgain()
    {
        if (_moveObj is not null && _curEnemy is not null) _moveObj.SetMoveSpeed(_curEnemy.speed, 0);
    }

    /// <summary>Walks on as a walker at the model's speed, its walk clip looping.</summary>
    private protected void WalkOn()
    {
        PlayLooping(move);
        WalkAgain();
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj is not null) _moveObj.Enabled = true;
    }

    /// <summary>Stops the routine held in <paramref name="running"/> (if any) and starts <paramref name="body"/> in its place.</summary>
    private protected Routine Restart(Routine? running, IEnumerator body)
    {
        StopCoroutine(running);
        return StartCoroutine(body);
    }

    /// <summary>One strike on the castle from afar with <paramref name="damage"/> (and a stun of every hero).</summary>
    private protected static void StrikeCastle(float damage, float stun = 0)
    {
        if (CastleIngameController.instance is { } c) c.EnemyAttack(damage, stun);
    }

    /// <summary>
    /// The heavy walk start of the golem and the tomb keeper: walking, the walk clip queued looping and sped up
    /// for a model faster than <see cref="defaultSpeed"/>.
    /// </summary>
    private protected void HeavyWalk()
    {
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj is not null)
        {
            _moveObj.Enabled = true;
            _moveObj.isMove = true;
        }
        if (skeletonAnimation is not { } a || move is null || !a.Has(move)) return;
        a.Queue(move, true);
        if (_curEnemy is { } m && m.speed > defaultSpeed) a.TimeScale = m.speed / defaultSpeed;
    }
}
