using Nolvex.Base;
using System.Collections;
using System.Numerics;
using Nolvex.Zun.UI.BuffDebuff;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// The battle scene's controller: the game status every hero, enemy and wave runner consults, the one entry
/// that changes the time scale (pause, double speed, the skill-aim slow-down, the slow motion that ends a
/// battle), floating damage numbers, the back key, and the end-of-battle clean-up.
/// </summary>
public sealed class GamePlayController : SceneComponent, Orvane.BaseController.ISceneBackKey
{
    public const int MaxTextDamage = 50;
    public const float SpeedUpRestore = 1.5f;
    public const string HomeSceneName = "Home_scene_2";
    public const string SceneName = "GamePlayScene";

    private static ref GamePlayController? _instance => ref GameServices.Held<GamePlayController>();

    public GameStatus gameStatus = GameStatus.Idle;
    public Transform? castle;
    public Orvane.BaseController.ListEnemyOnRange? EnemyOnRange;
    public GameColorSetting _colorSettings = new();
    public BuffDebuffUIController? _buffController;
    /// <summary>The main hero's skill buttons.</summary>
    public Nolvex.Zun.UI.SkillGroupUI? _skillGroup;
    public Template? _textDamagePrefab;
    public EnemyWaveManager? enemyWaveManager;
    /// <summary>Where this battle's "home" and "replay" lead (a boss hunt goes back to its lobby).</summary>
    public string homeSceneName = HomeSceneName;
    public string sceneName = SceneName;
    public GameObject[]? listPoolOBj;
    /// <summary>The scene's collaborators, found when the scene was built.</summary>
    public BattleContext? Battle;
    public float _slowDuration = 0.5f;
    public float _slowMotionFactor = 0.05f;
    public Action? _afterSlowMotionAction;
    public bool _isSlowMotion;
    public bool isTutorial;
    public bool isTrial;
    public bool bossHunter;
    public float timePlay;
    public bool isSpeedUp;
    public int numbTextDmg;
    /// <summary>Whether the scene has a double-speed button, and its opacity (1 on, 0.5 off).</summary>
    public bool hasSpeedButton = true;
    public float speedButtonAlpha = 0.5f;
    public bool speedButtonShown;
    public bool speedButtonLocked;
    /// <summary>The HUD's auto-attack and auto-skill toggles: in a stage battle on when their preference reads 1 (or was never written).</summary>
    public bool _autoAttack = true, _autoSkill = true;
    /// <summary>The selected level's zone, for the background; 1 when none is selected.</summary>
    public int zoneId = 1;

    public static GamePlayController? GetInstance() => _instance is { IsLiveHere: true } ? _instance : null;

    public static GamePlayController? instance => GetInstance();

    protected override void Awake()
    {
        _instance = this;
        _textReturned = () => numbTextDmg--;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        // The upgrade popup lives on the lasting popup layer: it goes with its battle.
        if (EngineObject.Alive(popupUpgrade)) World.Destroy(popupUpgrade);
    }

    protected override void Start()
    {
        var data = GameDataManager.instance;
        if (data is not null) data._defauftTabIndex = 2;
        EnemyBulf.GetInstance().ResetBulf();
        _instance = this;
        // A boss hunt holds until its intro's FIGHT.
        gameStatus = bossHunter ? GameStatus.Idle : GameStatus.Play;
        // The player's own choice, kept across battles and restarts (on until first switched); the tutorial
        // battle runs with both off and leaves that choice as it was.
        _autoSkill = !isTutorial && PreferenceKeys.AutoSkill.Get() == 1;
        _autoAttack = !isTutorial && PreferenceKeys.AutoAttack.Get() == 1;
        if (MainHeroAutoFire() is { } fire) fire.autoAttack = _autoAttack;
        if (!isTutorial)
        {
            var level = data?.curLevelSelect is { } entry ? MapManager.GetInstance().GetLevel(entry) : null;
            zoneId = bossHunter ? HuntBackground() : level is { zoneId: >= 1 } ? level.zoneId : 1;
            if (hasSpeedButton)
            {
                var remote = RemoteSettingSaveGame.Instance;
                speedButtonShown = remote.speedX2;
                speedButtonLocked = PlayerGlobalStage() < remote.speedUpLevel;
            }
        }
        BattleAudio.Current.PlayBackgroundMusicInGame();
    }

    /// <summary>
    /// A boss hunt is fought on a field drawn at random from every zone's but the last (the volcanic field
    /// stays the last zone's own), whatever stage the player last chose.
    /// </summary>
    public static int HuntBackground() => GameRandom.Range(0, Orvane.Battle.View.FieldBackground.ZoneCount - 1) + 1;

    /// <summary>The main hero's automatic fire, on the castle's hero slot.</summary>
    private Orvane.gun.MainHeroAuto? MainHeroAutoFire() =>
        castle?.GameObject.GetComponent<CastleIngameController>()?.mainHero?.GetComponent<Orvane.gun.MainHeroAuto>();

    /// <summary>
    /// The auto-attack toggle: with it off the hero fires only while the field is held. The choice is kept in
    /// the "AutoAttack" preference (not in the tutorial battle, whose switches are its own).
    /// </summary>
    public void OnToggleAutoAttack()
    {
        _autoAttack = !_autoAttack;
        Keep(PreferenceKeys.AutoAttack, _autoAttack);
        if (MainHeroAutoFire() is { } fire) fire.autoAttack = _autoAttack;
    }

    /// <summary>The auto-skill toggle: the hero casts its ready skills by itself while on ("AutoSkill").</summary>
    public void OnToggleAutoSkill()
    {
        _autoSkill = !_autoSkill;
        Keep(PreferenceKeys.AutoSkill, _autoSkill);
        if (castle?.GameObject.GetComponent<CastleIngameController>()?.mainHero is { } hero) hero._autoSkill = _autoSkill;
    }

    /// <summary>A stage battle's switch is written at once, so the choice holds even if the game is stopped next.</summary>
    private void Keep(IntPref key, bool on)
    {
        if (isTutorial) return;
        key.Set(on);
        PlayerPrefs.Save();
    }

    /// <summary>The player's global stage number (stage + 10 × zone − 10).</summary>
    public static int PlayerGlobalStage()
    {
        var p = GameDataManager.instance?.playerData?._playerdata;
        return p is null ? 0 : StageNumber.Global(p.zoneID, p.stageID);
    }

    /// <summary>
    /// The battle's answer to the back key, asked by the one back-key reader once no root popup is open:
    /// the end screens go home (an open new-ally popup closes first), a pause goes on, a running battle pauses
    /// (not during the closing slow motion).
    /// </summary>
    public void OnSceneBackKey()
    {
        // A skill's detail, opened from its button, closes first.
        if (_skillGroup?.CloseSkillInfo() == true) return;
        switch (gameStatus)
        {
            case GameStatus.Idle when bossHunter:
                // A hunt left before its fight goes back to the lobby, nothing spent.
                GotoScene(homeSceneName);
                return;
            case GameStatus.GameOver:
            case GameStatus.Win:
                // The new-ally popup over the win screen closes first.
                if (GamePopupInGameController.GetInstance()?.popupUnlockSupport is { GameObject.ActiveSelf: true } ally)
                {
                    ally.Close();
                    return;
                }
                GotoScene(homeSceneName);
                return;
            case GameStatus.Pause:
                GamePopupInGameController.GetInstance()?.ClosePopup();
                ContinueGame();
                break;
            case GameStatus.Play:
                if (_isSlowMotion) return;
                if (GamePopupInGameController.GetInstance() is { } popups)
                {
                    popups.ShowPopupPause();
                    gameStatus = GameStatus.Pause;
                }
                break;
        }
    }

    protected override void Update()
    {
        if (gameStatus == GameStatus.Play) timePlay += Time.DeltaTime;
        if (_isSlowMotion)
        {
            var scale = Time.TimeScale + Time.UnscaledDeltaTime / _slowDuration;
            Time.TimeScale = Math.Min(scale, 1f);
            if (scale >= 1f)
            {
                _isSlowMotion = false;
                _afterSlowMotionAction?.Invoke();
                RestoreSpeed();
            }
        }
    }

    /// <summary>Moves the skill buttons to the side the settings name now.</summary>
    public void UpdateSkillUI() => _skillGroup?.UpdateSideArea();

    /// <summary>The battle's one way to change the time scale. A request for 1 brings back the double speed when it is on.</summary>
    public void SetTimeScale(float timeScale)
    {
        if (timeScale == 1f && hasSpeedButton)
        {
            RestoreSpeed();
            return;
        }
        Time.TimeScale = timeScale;
    }

    private void RestoreSpeed()
    {
        if (!hasSpeedButton)
        {
            Time.TimeScale = 1f;
            return;
        }
        Time.TimeScale = isSpeedUp ? SpeedUpRestore : 1f;
        speedButtonAlpha = isSpeedUp ? 1f : 0.5f;
    }

    /// <summary>The double-speed factor of a zone: 1.5 in zone 1, 1.3 in zone 2, 1.2 further on.</summary>
    public static float ZoneSpeed(int? zone) => zone switch { null => 1.5f, 1 => 1.5f, 2 => 1.3f, _ => 1.2f };

    public void X2SpeedAction()
    {
        var need = RemoteSettingSaveGame.Instance.speedUpLevel;
        if (PlayerGlobalStage() < need)
        {
            BattleServices.ShowAlert("", string.Format(BattleServices.Translate("alert_unlock"), need));
            PauseWhile(BattleServices.AlertShown);
            return;
        }
        isSpeedUp = !isSpeedUp;
        if (!isSpeedUp)
        {
            Time.TimeScale = 1f;
            speedButtonAlpha = 0.5f;
            return;
        }
        var data = GameDataManager.instance;
        var level = data?.curLevelSelect is { } e ? MapManager.GetInstance().GetLevel(e) : null;
        Time.TimeScale = ZoneSpeed(level?.zoneId);
        speedButtonAlpha = 1f;
    }

    /// <summary>A popup over the running battle pauses it as the pause popup does; the battle goes on when it closes.</summary>
    private void PauseWhile(Func<bool> open)
    {
        if (gameStatus != GameStatus.Play || _isSlowMotion || !open()) return;
        gameStatus = GameStatus.Pause;
        SetTimeScale(0);
        BattleAudio.Current.PauseSound();
        StartCoroutine(ContinueWhenClosed(open));
    }

    private IEnumerator ContinueWhenClosed(Func<bool> open)
    {
        while (open()) yield return null;
        if (gameStatus == GameStatus.Pause) ContinueGame();
    }

    public void PauseGame()
    {
        if (!_isSlowMotion) gameStatus = GameStatus.Pause;
    }

    public void ContinueGame()
    {
        if (_isSlowMotion) return;
        SetTimeScale(1);
        gameStatus = GameStatus.Play;
        BattleAudio.Current.ResumeSound();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || _isSlowMotion || gameStatus != GameStatus.Play) return;
        GamePopupInGameController.GetInstance()?.ShowPopupPause();
        gameStatus = GameStatus.Pause;
    }

    public void DoSlowMotion(Action? action)
    {
        _afterSlowMotionAction = action;
        _slowMotionFactor = Math.Min(_slowMotionFactor, 1f);
        Time.TimeScale = _slowMotionFactor;
        _isSlowMotion = true;
    }

    /// <summary>The hero-upgrade popup that the end screens' upgrade buttons open; made the first time, then shown again.</summary>
    public GameObject? popupUpgrade;

    public void ShowPopupUpgrade()
    {
        if (!EngineObject.Alive(popupUpgrade))
        {
            try
            {
                popupUpgrade = SorvelPlugins.PopupManager.CreateNewInstance<SorvelPlugins.PopupSystemUpgrade>().GameObject;
            }
            catch (InvalidOperationException e)
            {
                Log.Warning("The upgrade popup could not be made: " + e.Message);
                return;
            }
        }
        popupUpgrade!.SetActive(true);
        popupUpgrade.GetComponent<Orvane.PopupController>()?.ShowPopup();
    }

    public void SkipTutotorialScene() => DoSlowMotion(() => GamePopupInGameController.GetInstance()?.ShowPopupWin());

    public void HomeScene()
    {
        StartCoroutine(CleanUp());
        GotoScene(homeSceneName);
    }

    public void ReplayGame()
    {
        if (_isSlowMotion) return;
        StartCoroutine(CleanUp());
        SetTimeScale(1);
        GotoScene(sceneName);
        BattleAudio.Current.ResumeSound();
    }

    /// <summary>The base scene change: time back to 1 first.</summary>
    public static void GotoScene(string sceneName)
    {
        if (Time.TimeScale != 1f) Time.TimeScale = 1f;
        BattleServices.GoToScene(sceneName);
    }

    public void DestroyAllPool(bool hideAllScene) => StartCoroutine(CleanUp());

    private IEnumerator CleanUp()
    {
        gameStatus = GameStatus.GameOver;
        if (enemyWaveManager is { IsAlive: true } runner)
        {
            runner.StopAllCoroutines();
            runner.Enabled = false;
        }
        yield return new WaitForSeconds(0.5f);
        var list = listPoolOBj;
        if (list is null) yield break;
        try
        {
            foreach (var go in list)
            {
                if (go is not { IsAlive: true }) continue;
                go.SetActive(false);
                World.Destroy(go, 0.2f);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "battle clean-up");
        }
        listPoolOBj = null;
    }

    public float GetTimePlay() => timePlay;

    public void ShowTextDamage(int damage, bool isCrit, Vector3 position)
    {
        if (damage <= 0 || !ShowDamage) return;
        if (numbTextDmg >= MaxTextDamage) return;
        SpawnText(position)?.Show(damage, isCrit);
    }

    public void ShowTextDamage(string content, bool isCrit, Vector3 position)
    {
        if (numbTextDmg >= MaxTextDamage) return;
        SpawnText(position)?.Show(content, isCrit);
    }

    /// <summary>
    /// Whether damage numbers show ("SHOW_DAMAGE", on unless set to 0): read once a frame however many hits
    /// there are, so a switch in the settings counts from the next frame.
    /// </summary>
    private bool ShowDamage
    {
        get
        {
            var frame = Time.FrameCount;
            if (frame != _showDamageFrame)
            {
                _showDamageFrame = frame;
                _showDamage = PlayerPrefs.GetInt("SHOW_DAMAGE", 1) != 0;
            }
            return _showDamage;
        }
    }

    private long _showDamageFrame = -1;
    private bool _showDamage;
    private Action? _textReturned;

    private TextDamage? SpawnText(Vector3 position)
    {
        if (numbTextDmg < 0) numbTextDmg = 0;
        var pool = (Battle ?? BattleContext.Find()).Items;
        if (pool is null || _textDamagePrefab is null) return null;
        numbTextDmg++;
        var go = pool.Spawn(_textDamagePrefab, new Vector3(position.X, position.Y + 1, position.Z));
        var text = go.GetComponent<TextDamage>();
        if (text is null) return null;
        // One callback for every text, made when the battle wakes: a number on every hit makes no new one.
        text.onReturned = _textReturned ??= () => numbTextDmg--;
        return text;
    }

    /// <summary>How long a buff's effect stays on the hero that took it.</summary>
    public const float BuffEffectLife = 1.6f;

    /// <summary>A hero took a buff: its effect shows on the hero (when the skill names one) and its icon joins the buff bar.</summary>
    /// <summary>
    /// Makes what <see cref="MainHeroTakeBuff"/> shows for <paramref name="skill"/> ahead, for <paramref name="heroes"/>
    /// main heroes taking it at once: its effects in the effect pool and its icon in the buff bar. An ally whose cast
    /// hands the main heroes a buff does this as it takes its place, so its first cast makes no object.
    /// </summary>
    public void PrepareMainHeroBuff(SkillModel skill, int heroes)
    {
        var battle = Battle ?? BattleContext.Find();
        if (battle.Templates?.GetBuffEffect(skill) is { } effect) battle.Effects?.WarmUpAwake(effect, heroes);
        _buffController?.Prepare(skill);
    }

    public void MainHeroTakeBuff(Transform target, SkillModel skill)
    {
        if ((Battle ?? BattleContext.Find()).Templates?.GetBuffEffect(skill) is { } effect) SpawnParticle(target, effect);
        _buffController?.AddBuff(skill);
    }

    /// <summary>An effect from the effect pool on <paramref name="target"/>, in front of it, handed back after <see cref="BuffEffectLife"/>.</summary>
    public GameObject? SpawnParticle(Transform target, Template effect)
    {
        var pool = (Battle ?? BattleContext.Find()).Effects;
        if (pool is null) return null;
        var p = target.Position;
        var go = pool.Spawn(effect, new Vector3(p.X, p.Y, p.Z - 1));
        pool.Despawn(go, BuffEffectLife);
        return go;
    }
}
