using System.Collections;
using System.Numerics;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.gun;

namespace Orvane.Tutorial;

/// <summary>
/// A tutorial battle's step panel: shooting (a touch on the field, taken only from 1 s after the hand shows)
/// or the first skill (its button under a travelling hand). The heroes' automatic fire is held while it shows.
/// </summary>
public sealed class TutorialInGameStep2 : Component
{
    public const float TouchGuard = 1f;

    public GameObject? chatBox, chatPos, hand;
    /// <summary>The two places the hand travels between (the first skill's button and a point on the field).</summary>
    public GameObject? skillPos1, skillPos2;
    public GameObject? skillGroupObj;
    public SkillHeroInGameUI? skill1;
    /// <summary>The panel's ring over the first skill's button (the button the player taps); it follows the bar's side.</summary>
    public GameObject? skillRing;
    public AutoGunShot[] alliesAuto = Array.Empty<AutoGunShot>();
    public MainHeroAuto? mainHeroAuto;
    public GameObject? _popup;
    public TutorialController? tutorialController;
    /// <summary>Picks the panel's text ("tutorial_" and this number).</summary>
    public int tutorialStep;
    public Label? langTouchShoot, langTutorial;
    /// <summary>Set 1 s after the hand shows; a touch before does nothing.</summary>
    public bool finish;

    protected override void OnEnable()
    {
        finish = false;
        hand?.SetActive(false);
        TutorialMotion.Entrance(chatBox, chatPos, 0, Arrived, heightOnly: true);
        HoldFire(true);
        FollowSkillButton();
        if (langTouchShoot is not null) GameText.Bind(langTouchShoot, "touch_shoot");
        if (langTutorial is not null) GameText.Bind(langTutorial, TutorialHelper.ChatKey(tutorialStep));
    }

    private void Arrived()
    {
        if (!GameObject.ActiveInHierarchy) return;
        hand?.SetActive(true);
        StartCoroutine(ShowFinish());
        if (skillPos1 is not null) TutorialMotion.Place(hand, skillPos1);
        if (skillGroupObj is not null) skillGroupObj.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The ring and the hand's start go where the first skill's button stands now (the bar keeps to the side the settings name).</summary>
    private void FollowSkillButton()
    {
        if (TutorialPointer.PlaceOf(GameObject, skill1) is not { } at) return;
        if (TutorialMotion.Rect(skillRing) is { } ring) ring.AnchoredPosition = at;
        if (TutorialMotion.Rect(skillPos1) is { } start) start.AnchoredPosition = at - TutorialPointer.Fingertip;
    }

    /// <summary>The touch guard, then (with a skill to point at) the hand's journey to the field and back, for as long as the panel shows.</summary>
    private IEnumerator ShowFinish()
    {
        var home = TutorialMotion.Rect(hand)?.AnchoredPosition ?? Vector2.Zero;
        yield return new WaitForSeconds(TouchGuard);
        finish = true;
        if (skillPos1 is null || skillPos2 is null) yield break;
        while (true)
        {
            TutorialMotion.MoveTo(hand, skillPos2, 0.5f);
            yield return new WaitForSeconds(0.5f);
            TutorialMotion.MoveTo(hand, home, 0.3f, 0.2f);
            yield return new WaitForSeconds(1.2f);
        }
    }

    /// <summary>A touch on the field: the panel is done and the heroes fire by themselves again.</summary>
    public void FinishAction()
    {
        if (!finish) return;
        Close();
        tutorialController?.FinishStep(0);
        HoldFire(false);
    }

    /// <summary>The first skill's button: the panel is done, the skill is cast, the heroes fire again.</summary>
    public void UsedSkill()
    {
        Close();
        tutorialController?.FinishStep(1);
        skill1?.UsedSkill(1);
        HoldFire(false);
    }

    private void Close()
    {
        _popup?.SetActive(false);
        GameObject.SetActive(false);
    }

    private void HoldFire(bool held)
    {
        if (mainHeroAuto is { IsAlive: true }) mainHeroAuto.Enabled = !held;
        foreach (var ally in alliesAuto)
            if (ally.IsAlive) ally.Enabled = !held;
    }
}
