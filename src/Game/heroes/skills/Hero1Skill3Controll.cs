using System.Collections;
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
        StartCoroutine(Timed(0.5f));
    }

    /// <summary>The sound at once, the areas from <paramref name="delay"/> s for 2 s, hidden 5 s after that.</summary>
    private IEnumerator Timed(float delay)
    {
        sound?.SetActive(true);
        Battle.BattleContext.Find().Audio.PlaySound(SoundName);
        yield return new WaitForSeconds(delay);
        foreach (var area in listCollider2dSkill) area.SetActive(true);
        yield return new WaitForSeconds(2f);
        foreach (var area in listCollider2dSkill) area.SetActive(false);
        yield return new WaitForSeconds(5f);
        sound?.SetActive(false);
        GameObject.SetActive(false);
    }
}
