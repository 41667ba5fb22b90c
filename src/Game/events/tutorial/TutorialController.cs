using System.Collections;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The tutorial battle's coach: 3 s after it starts it holds the game (Idle) under its first step panel, 12 s
/// after that panel is done under the second, shows the skip button 15 s after a panel shows, and 3 s after
/// the first skill cast switches on automatic skills and attacks. Once the battle has ended (a win, a loss
/// or the skip) its waits stop: no panel or skip button shows over the end screens, and the game status is
/// left to them.
/// </summary>
public sealed class TutorialController : Component
{
    public const float FirstPanelDelay = 3f, NextPanelDelay = 12f, SkipDelay = 15f, AutoDelay = 3f;

    /// <summary>The HUD's toggles of automatic attack and automatic skills (their state is the battle controller's).</summary>
    public GameObject? _autoAttack, _autoSkill;
    public GamePlayController? _gamePlayController;
    public GameObject[] stepsObj = Array.Empty<GameObject>();
    public GameObject? popupTutorial;
    public Button? btnSkip;
    /// <summary>The index of the next step panel.</summary>
    public int step;

    private bool _stopped;

    /// <summary>The battle has ended: won, lost or skipped.</summary>
    public bool BattleOver => _gamePlayController is { IsAlive: true, gameStatus: GameStatus.GameOver or GameStatus.Win };

    protected override void Start()
    {
        StartCoroutine(ShowStepGame(FirstPanelDelay));
        btnSkip?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (BattleOver) StopCoaching();
    }

    /// <summary>Waits <paramref name="delayTime"/>, shows the next step panel holding the game, and the skip button 15 s later.</summary>
    public IEnumerator ShowStepGame(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (BattleOver || step >= stepsObj.Length) yield break;
        popupTutorial?.SetActive(true);
        stepsObj[step].SetActive(true);
        if (_gamePlayController is { } c) c.gameStatus = GameStatus.Idle;
        yield return new WaitForSeconds(SkipDelay);
        if (BattleOver) yield break;
        btnSkip?.GameObject.SetActive(true);
    }

    /// <summary>The step panel <paramref name="finished"/> is done: play goes on; the next panel follows after panel 0, the automatics after panel 1.</summary>
    public void FinishStep(int finished)
    {
        if (BattleOver) return;
        step = finished + 1;
        if (_gamePlayController is { } c) c.gameStatus = GameStatus.Play;
        Log.Info("finish step : " + finished);
        if (step <= 1) StartCoroutine(ShowStepGame(NextPanelDelay));
        if (finished == 1) StartCoroutine(AutoUsedSkill());
    }

    /// <summary>3 s after the first cast: automatic skills and attack on, and kept as the player's choice.</summary>
    public IEnumerator AutoUsedSkill()
    {
        yield return new WaitForSeconds(AutoDelay);
        if (BattleOver) yield break;
        PreferenceKeys.AutoSkill.Set(1);
        PreferenceKeys.AutoAttack.Set(1);
        PlayerPrefs.Save();
        if (_gamePlayController is not { } c) yield break;
        if (!c._autoAttack) c.OnToggleAutoAttack();
        if (!c._autoSkill) c.OnToggleAutoSkill();
    }

    /// <summary>The skip button: the panels go, and the battle ends as a win (the win screen after the closing slow motion).</summary>
    public void SkipTutorial()
    {
        if (BattleOver) return;
        StopCoaching();
        if (_gamePlayController is not { } c) return;
        c.gameStatus = GameStatus.GameOver;
        c.SkipTutotorialScene();
    }

    /// <summary>Stops every wait and takes the panels and the skip button away, once.</summary>
    private void StopCoaching()
    {
        if (_stopped) return;
        _stopped = true;
        StopAllCoroutines();
        btnSkip?.GameObject.SetActive(false);
        foreach (var panel in stepsObj) panel.SetActive(false);
        popupTutorial?.SetActive(false);
    }
}
