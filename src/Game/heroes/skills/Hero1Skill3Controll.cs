using System.Collections;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.bullet;

/// <summary>
/// The Knight's third skill: its hit areas come out 0.5 s after the cast and hit every enemy that comes into
/// them for 2 s; the whole thing hides itself 5 s after that (7.5 s after the cast).
/// </summary>
public sealed class Hero1Skill3Controll : HeroSkillControll
{
    public GameObject[] listCollider2dSkill = Array.Empty<GameObject>();
    public GameObject? sound;
    /// <summary>What the skill sounds like when its areas come out.</summary>
    public string SoundName = "hammer_1";

    public void ShowListCollider2dSkill()
    {
        sound?.SetActive(false);
        foreach (var area in listCollider2dSkill) area.SetActive(false);
        // A kept timing body that has ended, or a new one while all of them still run: a cast makes no object.
        var timed = KeptBodies.FirstEnded(_timings);
        if (timed is null) _timings.Add(timed = new Timing(this));
        StartCoroutine(timed.Restart(0.5f), ref timed.Run);
    }

    private List<Timing> _timings = new();
    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken at the first cast and kept.</summary>
    private BattleContext Battle => _battle ??= BattleContext.Find();

    // Its first timing body made as it wakes, so that even the first cast makes no object (a copy makes its own).
    protected override void Awake() => _timings = new List<Timing> { new(this) };

    /// <summary>The sound at once, the areas from the delay on for 2 s, hidden 5 s after that (written out as steps).</summary>
    private sealed class Timing(Hero1Skill3Controll skill) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(skill);
        Routine? IKeptBody.Run => Run;
        private float _delay;
        private int _step;

        public object? Current { get; private set; }

        public Timing Restart(float delay)
        {
            (_delay, _step, Current) = (delay, 0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var s = skill;
            switch (_step++)
            {
                case 0:
                    s.sound?.SetActive(true);
                    s.Battle.Audio.PlaySound(s.SoundName);
                    Current = Waits.Seconds(_delay);
                    return true;
                case 1:
                    foreach (var area in s.listCollider2dSkill) area.SetActive(true);
                    Current = Waits.Seconds(2f);
                    return true;
                case 2:
                    foreach (var area in s.listCollider2dSkill) area.SetActive(false);
                    Current = Waits.Seconds(5f);
                    return true;
                case 3:
                    s.sound?.SetActive(false);
                    s.GameObject.SetActive(false);
                    break;
            }
            Current = null;
            return false;
        }
    }
}
