/*
 * Runs the boss lobby as a set of pages, where curBoss is a position in listBoss and a figure's
 * bossID links it to its model. Start launches Loading, which fetches the models and goes to the
 * saved page. Icons and arrows then change curBoss and start Showboss, which swaps the figures and
 * fills the info panel; isShowBoss stays set during that swap and turns further paging away. The
 * shown star level lives in the model's curLevel, which the figure, the panel and the star
 * selector read, so ChangeStar edits it there and redraws all three.
 */
using System.Collections;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The boss-hunter lobby ("BossScene"): one boss at a time with its stars, paging through the bosses and their
/// star levels (1 to 9), the info panel of the shown level, the skill panel, and Play, which starts the hunt
/// within the daily plays (the daily-limit popup otherwise). It opens on the boss last hunted.
/// </summary>
public sealed class BossSceneControl : BaseGameController, ISceneBackKey
{
    private static ref BossSceneControl? _instance => ref GameServices.Held<BossSceneControl>();

    public readonly List<BossUI> listBoss = new();
    public readonly List<Button> listBossIcon = new();
    public Button? btnNext, btnPrev, btnNextStar, btnPrevStar;
    public readonly List<BattleIcon> starObj = new();
    public Label? lblDaiLyPlay, lblCurrencies;
    public PopupBossHunterMaxDailyUI? popupAlertPlay;
    public BossInfoUI? bossInfoUI;
    public ListBossSkillUI? skillPanel;
    public GameObject? showBossParticle;
    public List<BossHunterModel> _listBossModel = new();
    public int curBoss;
    public int oldBoss;
    public bool isShowBoss;
    public BossUI? curBossUI;

    /// <summary>
    /// Null unless the held control is alive and belongs to the running Runtime, so callers such as
    /// the daily-limit popup use it with a null check.
    /// </summary>
    public static BossSceneControl? Instance => _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this control, so a newer one that has already
        // registered in Awake is kept.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        base.Start();
        GameUIManager.GetInstance().inGamePlay = false;
        Time.TimeScale = 1f;
        showBossParticle?.SetActive(true);
        if (btnPrevStar is not null) btnPrevStar.Interactable = false;
        if (btnPrev is not null) btnPrev.Interactable = false;
        SoundManager.GetInstance().PlayBackgroundMusicOutGame();
        RefreshDailyPlay();
        StartCoroutine(Loading());
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) RefreshDailyPlay();
    }

    private IEnumerator Loading()
    {
        yield return new WaitForSeconds(0.1f);
        // A filled list means the lobby was already set up, so the page and level are left alone.
        if (_listBossModel.Count > 0) yield break;
        _listBossModel = BossHunterManager.GetInstance()._listBossModel.listBossModel;
        // The saved page must exist in both lists: with 5 figures, 3 models and a saved 4, the
        // upper bound is 3 - 1 = 2 and page 2 opens. The inner Max keeps the bound at 0 when
        // either list is empty, since Clamp throws if its maximum is below its minimum.
        var last = Math.Clamp(PreferenceKeys.LastBossPlay.Get(), 0, Math.Max(0, Math.Min(listBoss.Count, _listBossModel.Count) - 1));
        // OnChangeBoss ignores a request for the current page, so when the saved page is already
        // curBoss the show is started directly, at the star level stored in the boss's detail.
        if (last == curBoss)
        {
            if (GetBossAt(curBoss) is { } boss)
            {
                boss.curLevel = Math.Clamp(BossHunterManager.GetInstance().GetOrAddBossDetail(boss.bossID).star, 1, Battle.BossHuntRules.MaxLevel);
                StartCoroutine(Showboss());
            }
        }
        else OnChangeBoss(last);
        LoadBossPirze();
        yield return new WaitForSeconds(0.5f);
    }

    private BossHunterModel? GetBossAt(int index) =>
        index >= 0 && index < listBoss.Count ? GetBossHunterWithID(listBoss[index].bossID) : null;

    /// <summary>
    /// An unknown id gives a fresh default model, so callers never get null; GetBossAt returns null
    /// only for an index outside listBoss.
    /// </summary>
    public BossHunterModel GetBossHunterWithID(int id) =>
        _listBossModel.FirstOrDefault(b => b.bossID == id) ?? new BossHunterModel();

    /// <summary>What the two labels were last written from: checked twice a second, they are rewritten only when it changed.</summary>
    private (int Plays, int Limit, bool Unlimited, int Money, int Gems, string Language)? _shownFrom;

    public void RefreshDailyPlay()
    {
        if (lblDaiLyPlay is null || GameDataManager.instance?.playerData?._playerdata is not { } r) return;
        var from = (r.bossHunterDaily, BossHuntPlays.Limit, BossHuntPlays.Unlimited(r, GameDataManager.instance.proVersion), r.money, r.diamond,
            Localization.For(GameObject.Runtime).CurrentLanguage);
        // The first call finds null here and so writes the labels. The language is part of the
        // key, so switching it rewrites them even when no number moved.
        if (_shownFrom == from) return;
        _shownFrom = from;
        lblDaiLyPlay.Text = GameText.Get("boss_plays") + " " + BossHuntPlays.Label(r, GameDataManager.instance.proVersion, BossHuntPlays.Limit, GameText.Get("unlimited"));
        if (lblCurrencies is not null)
            lblCurrencies.Text = $"<color=#FFD24C>{MPHelper.FormatGameMoney(r.money)}</color>   <color=#7CC4FF>{MPHelper.FormatGameMoney(r.diamond)}</color>";
    }

    private int Last => Math.Max(0, listBoss.Count - 1);

    public void OnChangeBoss(int bossSelect)
    {
        if (bossSelect == curBoss || isShowBoss) return;
        // Set before the coroutine starts, so a second press cannot begin an overlapping swap;
        // Showboss clears it when done.
        isShowBoss = true;
        foreach (var icon in listBossIcon) icon.Interactable = false;
        // Must be read before curBoss changes, because Showboss hides the figure at oldBoss.
        oldBoss = curBoss;
        curBoss = Math.Clamp(bossSelect, 0, Last);
        SetPaging();
        StartCoroutine(Showboss());
    }

    public void NextAction()
    {
        if (isShowBoss || curBoss >= Last) return;
        oldBoss = curBoss;
        isShowBoss = true;
        curBoss++;
        SetPaging();
        StartCoroutine(Showboss());
    }

    public void PrevAction()
    {
        if (isShowBoss || curBoss <= 0) return;
        oldBoss = curBoss;
        isShowBoss = true;
        curBoss--;
        SetPaging();
        StartCoroutine(Showboss());
    }

    private void SetPaging()
    {
        if (btnNext is not null) btnNext.Interactable = curBoss < Last;
        if (btnPrev is not null) btnPrev.Interactable = curBoss > 0;
    }

    private IEnumerator Showboss()
    {
        isShowBoss = true;
        if (showBossParticle is not null)
        {
            // Start left it active, so only switching it off first makes the second call a real
            // activation.
            showBossParticle.SetActive(false);
            showBossParticle.SetActive(true);
        }
        // On the first show of page 0 both indexes are equal and nothing is hidden.
        if (oldBoss != curBoss && oldBoss < listBoss.Count) listBoss[oldBoss].GameObject.SetActive(false);
        for (var i = 0; i < listBossIcon.Count; i++) ShowIconOn(listBossIcon[i], i == curBoss);
        yield return new WaitForSeconds(0.5f);
        if (curBoss < listBoss.Count)
        {
            var ui = curBossUI = listBoss[curBoss];
            ui.GameObject.SetActive(true);
            var boss = GetBossHunterWithID(ui.bossID);
            ui.SetBossHunterData(boss);
            bossInfoUI?.SetBossHunterData(boss);
        }
        // Runs after the info panel, which may lower curLevel to the number of levels the boss
        // has; the selector then shows the final level.
        LoadBossPirze();
        Battle.BattleAudio.Current.PlaySound("Equip_sfx");
        yield return new WaitForSeconds(0.5f);
        isShowBoss = false;
        foreach (var icon in listBossIcon) icon.Interactable = true;
    }

    private static void ShowIconOn(Button icon, bool on)
    {
        if (icon.TargetGraphic is Image image) image.OutlineColor = on ? UiStyle.RarityGold : new Color(0, 0, 0, 0.5f);
        icon.Transform.LocalScale = new System.Numerics.Vector3(on ? 1.12f : 1f);
    }

    public void NextStarBoss() => ChangeStar(+1);

    public void PreviewStarBoss() => ChangeStar(-1);

    private void ChangeStar(int by)
    {
        // Does nothing until Showboss has put up the first figure.
        if (curBossUI?.curBoss is not { } boss) return;
        boss.curLevel = Math.Clamp(boss.curLevel + by, 1, Battle.BossHuntRules.MaxLevel);
        curBossUI.ReloadData();
        bossInfoUI?.ReloadData();
        LoadBossPirze();
    }

    /// <summary>The level selector: stars lit up to the shown level; the arrows off at levels 1 and 9.</summary>
    public void LoadBossPirze()
    {
        // Loading calls this before a figure is up; level 1 is then assumed, which lights one star
        // and turns the back arrow off.
        var level = curBossUI?.curBoss?.curLevel ?? 1;
        BossLobby.DrawStars(starObj, level);
        if (btnNextStar is not null) btnNextStar.Interactable = level < Battle.BossHuntRules.MaxLevel;
        if (btnPrevStar is not null) btnPrevStar.Interactable = level > 1;
    }

    /// <summary>Play: within the daily plays the hunt starts, else the daily-limit popup opens.</summary>
    public void PlayHunterBossAction()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } r) return;
        if (!BossHuntPlays.CanPlay(r, BossHuntPlays.Limit))
        {
            popupAlertPlay?.Show();
            return;
        }
        PlayBossHunter();
    }

    /// <summary>Opens the hunt of the shown boss at its shown level; the play is counted when its fight begins.</summary>
    public void PlayBossHunter()
    {
        // The popup calls this directly after a gem reset or a video, so the daily check sits in
        // PlayHunterBossAction and not here.
        if (curBossUI?.curBoss is not { } boss) return;
        BossHunterManager.GetInstance().curBossHunter = boss;
        GotoScene(GameScenes.BossHunter);
        // Saves the page index, not the boss id, since Loading reads it back as a position in
        // listBoss.
        PreferenceKeys.LastBossPlay.Set(curBoss);
        PlayerPrefs.Save();
    }

    public void BackAtion() => GotoScene(GameScenes.Home);

    public void OnSceneBackKey()
    {
        // Each press closes one layer: the popup first, then the skill panel, and only with both
        // closed does it leave for the home scene.
        if (popupAlertPlay is { GameObject.ActiveSelf: true })
        {
            popupAlertPlay.Close();
            return;
        }
        if (skillPanel is { GameObject.ActiveSelf: true })
        {
            skillPanel.Close();
            return;
        }
        BackAtion();
    }
}
