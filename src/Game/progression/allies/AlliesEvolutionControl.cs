/*
 * Runs the screen where a player gives up spare allies for a chance to raise another one. Start
 * lists the owned allies; SelectHero builds a preview one level higher and lists candidates, and
 * SelectHeroMat puts these into two slots. Filling or clearing a slot ends in UpgradeRateEvo,
 * which keeps totalPecent in step with the chosen allies. EvolutionHeroAction checks the choice
 * and the price, then either calls EvolitionHero or opens a confirmation. EvolitionHero checks
 * again, pays, rolls against totalPecent, saves the result and resets the screen, so the target,
 * the preview and the slots must agree whenever it runs.
 */
using System.Collections;
using System.Globalization;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// Ally evolution by sacrifice: choose an owned ally, then up to two other allies of its kind that stand
/// in no slot; each adds its share to the success rate (a rewarded video asked for here adds 10), capped
/// at 100. Evolving pays the target level's coins and gems, rolls, and raises the ally one level or
/// drops it one (never below 1); the sacrifices go either way, their worn items back in the inventory.
/// </summary>
public sealed class AlliesEvolutionControl : Component
{
    private static ref AlliesEvolutionControl? _instance => ref GameServices.Held<AlliesEvolutionControl>();

    /// <summary>
    /// Gives null once the held component is no longer alive, so callers must handle a closed
    /// screen.
    /// </summary>
    public static AlliesEvolutionControl? GetInstance() => _instance is { IsAlive: true } i ? i : null;

    public RectTransform? _listAllies, _listAlliesMat;
    /// <summary>Makes one cell of either list (the layout's cell template).</summary>
    public Func<RectTransform, HeroCellTabCastleUI>? alliesCell;
    public HeroCellTabCastleUI? heroUpgradate, heroMat1, heroMat2;
    public GameObject? btnRemoveMat1, btnRemoveMat2, heroEvoNothing, matNothing1, matNothing2;
    public Label? lblHeroName, lblSuccessRate, lblAlert, lblCoinsEvo, lblGemEvo, lblAlertEvolution;
    public Image? imgProgress;
    public GameObject? coinsEvoObj, gemEvoObj;
    public Button? btnAds;
    public GameObject? evoSuccessParticle, evoLoseParticle, alertPercent;
    public Dictionary<int, AllyHeroesDBModel> listAllyHeroesDB = new();
    public ListCharacter listAlliesHero = new(), listAlliesHeroMat = new();
    /// <summary>
    /// Cells are reused by position: cell i shows ally i of the matching list, the lists only grow,
    /// and surplus cells are hidden instead of destroyed.
    /// </summary>
    public List<HeroCellTabCastleUI> listAlliesCell = new(), listAlliesCellMat = new();
    public HeroCellTabCastleUI? currentCell;
    /// <summary>
    /// A preview object and not the owned ally: its evolutionLevel is the level being tried for,
    /// while the owned ally keeps its level until the roll is decided.
    /// </summary>
    public CharacterModel nextHeroUpgrade = new();
    /// <summary>
    /// Each model belongs to the cell of the same slot in heroMatCell1 or heroMatCell2. The pair is
    /// set and cleared together: the models feed the rate and the sacrifice, the cells decide which
    /// slot is free.
    /// </summary>
    public CharacterModel? mat1HeroModel, mat2HeroModel;
    public HeroCellTabCastleUI? heroMatCell1, heroMatCell2;
    /// <summary>
    /// Both are in percent, not fractions. totalPecent is the rate last worked out by
    /// UpgradeRateEvo, and pecentAdd is the video's part of it.
    /// </summary>
    public float totalPecent, pecentAdd;
    /// <summary>The ally to choose first (the one the ally side showed), when it can evolve.</summary>
    public CharacterModel? firstChoice;
    private Routine? _reload, _hideEffects;

    public const float CellDelay = 0.15f;
    public const string VideoPlacement = "allies_evolution";

    protected override void Start()
    {
        _instance = this;
        // The slot resets recalculate the rate and write it to lblSuccessRate, so the "--|--"
        // placeholder has to be set after them or it would be overwritten.
        ResetHeroMat1();
        ResetHeroMat2();
        ResetMainHero();
        if (lblHeroName is not null) lblHeroName.Text = "";
        if (lblSuccessRate is not null) lblSuccessRate.Text = "--|--";
        _reload = StartCoroutine(ReloadListAllies());
        GameDataManager.GetInstance()._defauftTabIndex = 3;
        if (btnAds is not null) btnAds.Interactable = MPHelper.checkInternetAvail();
    }

    protected override void OnDisable() => GameDataManager.instance?.listNewAlliesID.Clear();

    protected override void OnDestroy()
    {
        GameDataManager.instance?.listNewAlliesID.Clear();
        // Cleared only when it still points here, so a screen that has since taken its place stays
        // registered.
        if (_instance == this) _instance = null;
    }

    private static PlayerModel? Player => GameDataManager.GetInstance().playerData;

    /// <summary>
    /// Levels count from 1 and evolutionList from 0, so the price of the target is entry Target -
    /// 1. An ally at level 2 has Target 3 and pays entry 2. This holds only after SelectHero has
    /// filled the preview.
    /// </summary>
    private int Target => nextHeroUpgrade.evolutionLevel;

    /// <summary>The owned allies with a row: the line-up first, then the highest kind first.</summary>
    public static List<CharacterModel> Targets() =>
        OwnedAllies.WithRows().OrderByDescending(a => a.equip).ThenByDescending(a => a.charID).ToList();

    /// <summary>
    /// Reused cells are filled without waiting, while a newly made cell is followed by a pause of
    /// CellDelay, so ten new cells take about 1.5 seconds. The steps after the loops, including the
    /// first choice, run only once the cells are there.
    /// </summary>
    public IEnumerator ReloadListAllies()
    {
        listAllyHeroesDB = Player?.listAllyHeroesDB ?? new();
        listAlliesHero = new ListCharacter { listCharacters = Targets() };
        var allies = listAlliesHero.listCharacters;
        for (var i = 0; i < allies.Count; i++)
        {
            if (i < listAlliesCell.Count)
            {
                listAlliesCell[i].GameObject.SetActive(true);
                listAlliesCell[i].SetHeroData(allies[i]);
                continue;
            }
            if (_listAllies is null || alliesCell is null) break;
            var cell = alliesCell(_listAllies);
            cell.GameObject.SetActive(true);
            listAlliesCell.Add(cell);
            cell.button?.OnClick.RemoveAllListeners();
            // The variable cell is declared inside the loop, so each listener keeps its own cell
            // and not the last one made.
            cell.button?.OnClick.AddListener(() => SelectHero(cell.GameObject));
            cell.SetHeroData(allies[i]);
            yield return new WaitForSeconds(CellDelay);
        }
        for (var i = allies.Count; i < listAlliesCell.Count; i++) listAlliesCell[i].GameObject.SetActive(false);
        _reload = null;
        // With no ally to choose, the hint says so instead of asking for a choice.
        if (allies.Count == 0 && lblAlert is not null) lblAlert.Text = GameText.Get("allies_none_available");
        // Matched by reference among the visible cells. It is cleared before the selection so that
        // a later reload does not choose the same ally again; if no cell matches, it stays set for
        // the next reload.
        if (firstChoice is not null && listAlliesCell.FirstOrDefault(c => c.GameObject.ActiveSelf && ReferenceEquals(c.curHero, firstChoice)) is { } first)
        {
            firstChoice = null;
            SelectHero(first.GameObject);
        }
    }

    /// <summary>Restarts the target list (the allies pack calls it after granting an ally).</summary>
    public void ReloadListAlliesFromBuyNew()
    {
        // A reload may still be waiting between cells. Left running, it would go on adding cells
        // to the same list beside the new one.
        if (_reload is not null) StopCoroutine(_reload);
        _reload = StartCoroutine(ReloadListAllies());
    }

    /// <summary>A target cell's tap: the ally's next level, its price and its candidates.</summary>
    public void SelectHero(GameObject cellSelect)
    {
        var cell = cellSelect.GetComponent<HeroCellTabCastleUI>();
        // Tapping the chosen cell again does nothing, which keeps the sacrifices already picked
        // for it.
        if (cell?.curHero is not { } a || ReferenceEquals(cell, currentCell)) return;
        // An ally at its last level has no next entry: with five entries and level 5, Target would
        // be 6 and the price lookup at index 5 would be out of range. Returning here leaves the
        // earlier selection as it was.
        if (a.evolutionLevel >= a.evolutionList.Count)
        {
            if (lblHeroName is not null) lblHeroName.Text = GameText.Get("evolution_max");
            MainController.GetInstance().ShowAlert("", GameText.Get("evolution_max"));
            return;
        }
        currentCell?.SelectHero(false);
        currentCell = cell;
        cell.SelectHero(true);
        nextHeroUpgrade = new CharacterModel();
        nextHeroUpgrade.CopyDataFromOtherChar(a);
        nextHeroUpgrade.evolutionLevel = a.evolutionLevel + 1;
        heroUpgradate?.SetHeroData(nextHeroUpgrade);
        if (lblHeroName is not null) lblHeroName.Text = GameText.Get(nextHeroUpgrade.name);
        // The old sacrifices were picked for the previous target's kind and level, so they are
        // dropped before the new candidates are listed. The preview is already in place, so Target
        // is the new level when the resets recalculate.
        ResetHeroMat1();
        ResetHeroMat2();
        GetListHeroMat();
        var e = a.evolutionList[Target - 1];
        if (lblCoinsEvo is not null) lblCoinsEvo.Text = MPHelper.FormatGameMoney(e.goldEvolution);
        if (lblGemEvo is not null) lblGemEvo.Text = MPHelper.FormatGameMoney(e.gemEvolution);
        coinsEvoObj?.SetActive(e.goldEvolution > 0);
        gemEvoObj?.SetActive(e.gemEvolution > 0);
        heroUpgradate?.GameObject.SetActive(true);
        heroEvoNothing?.SetActive(false);
        UpgradeRateEvo();
    }

    /// <summary>The candidates: the target's kind, another instance, standing in no slot.</summary>
    public void GetListHeroMat()
    {
        var target = currentCell?.curHero;
        listAlliesHeroMat = new ListCharacter();
        // The index tells two allies of the same kind apart, so the target cannot be offered as
        // its own sacrifice. Without a target the list stays empty and the old candidate cells are
        // hidden below.
        if (target is not null)
            listAlliesHeroMat.listCharacters = OwnedAllies.WithRows()
                .Where(a => a.charID == target.charID && a.index != target.index && !a.equip).ToList();
        var mats = listAlliesHeroMat.listCharacters;
        for (var i = 0; i < mats.Count; i++)
        {
            HeroCellTabCastleUI cell;
            if (i < listAlliesCellMat.Count) cell = listAlliesCellMat[i];
            else if (_listAlliesMat is not null && alliesCell is not null)
            {
                cell = alliesCell(_listAlliesMat);
                listAlliesCellMat.Add(cell);
                cell.button?.OnClick.RemoveAllListeners();
                var made = cell;
                cell.button?.OnClick.AddListener(() => SelectHeroMat(made.GameObject));
            }
            else break;
            cell.GameObject.SetActive(true);
            cell.SetHeroData(mats[i]);
            // A reused cell may still carry the selection frame of the ally it showed before.
            cell.SelectHero(false);
        }
        for (var i = mats.Count; i < listAlliesCellMat.Count; i++) listAlliesCellMat[i].GameObject.SetActive(false);
        if (lblAlert is not null) lblAlert.Text = mats.Count == 0 ? GameText.Get("allies_none_available") : "";
    }

    /// <summary>A candidate's tap: into the first free slot it is not already in.</summary>
    public void SelectHeroMat(GameObject cellSelect)
    {
        var cell = cellSelect.GetComponent<HeroCellTabCastleUI>();
        if (cell is null || (heroMatCell1 is not null && heroMatCell2 is not null)) return;
        // The comparison with the other slot keeps one ally from filling both and counting its
        // share twice. With slot 1 empty and A in slot 2, tapping B fills slot 1; with A in slot 1
        // and slot 2 empty, tapping B fills slot 2.
        if (heroMatCell1 is null && !ReferenceEquals(cell, heroMatCell2)) FillSlot(1, cell);
        else if (heroMatCell2 is null && !ReferenceEquals(cell, heroMatCell1)) FillSlot(2, cell);
        else
        {
            cell.SelectHero(false);
            UpgradeRateEvo();
        }
    }

    private void FillSlot(int slot, HeroCellTabCastleUI cell)
    {
        cell.SelectHero(true);
        var (shown, nothing, remove) = slot == 1 ? (heroMat1, matNothing1, btnRemoveMat1) : (heroMat2, matNothing2, btnRemoveMat2);
        if (slot == 1) (heroMatCell1, mat1HeroModel) = (cell, cell.curHero);
        else (heroMatCell2, mat2HeroModel) = (cell, cell.curHero);
        shown?.GameObject.SetActive(true);
        if (cell.curHero is not null) shown?.SetHeroData(cell.curHero);
        nothing?.SetActive(false);
        remove?.SetActive(true);
        // Must come after the slot's model is stored, because the rate is computed from the models
        // and not from the cells.
        UpgradeRateEvo();
    }

    public void ResetHeroMat1()
    {
        heroMat1?.GameObject.SetActive(false);
        mat1HeroModel = null;
        matNothing1?.SetActive(true);
        btnRemoveMat1?.SetActive(false);
        // The frame is taken off while the cell is still known; after the next line there is
        // nothing left to reach it by.
        heroMatCell1?.SelectHero(false);
        heroMatCell1 = null;
        UpgradeRateEvo();
    }

    public void ResetHeroMat2()
    {
        heroMat2?.GameObject.SetActive(false);
        mat2HeroModel = null;
        matNothing2?.SetActive(true);
        btnRemoveMat2?.SetActive(false);
        heroMatCell2?.SelectHero(false);
        heroMatCell2 = null;
        UpgradeRateEvo();
    }

    /// <summary>
    /// Clears the target only. The slots, the name and the rate label are left alone, so Start and
    /// ResetScreen reset those themselves.
    /// </summary>
    public void ResetMainHero()
    {
        heroUpgradate?.GameObject.SetActive(false);
        heroEvoNothing?.SetActive(true);
        nextHeroUpgrade = new CharacterModel();
        currentCell?.SelectHero(false);
        currentCell = null;
        if (lblCoinsEvo is not null) lblCoinsEvo.Text = "--";
        if (lblGemEvo is not null) lblGemEvo.Text = "--";
        coinsEvoObj?.SetActive(true);
        gemEvoObj?.SetActive(true);
        foreach (var cell in listAlliesCellMat) cell.GameObject.SetActive(false);
        if (lblAlert is not null) lblAlert.Text = GameText.Get("allies_select_alert");
    }

    /// <summary>
    /// The share depends on both the target level and the sacrifice's own level, so a change of
    /// either needs UpgradeRateEvo to run again.
    /// </summary>
    public float GetPecentEvo(CharacterModel? matHeroModel) =>
        matHeroModel is null ? 0 : AllyEvolutionRules.Share(Target, matHeroModel.evolutionLevel);

    /// <summary>The rate: both shares plus the video's bonus, capped at 100, with its colour and bar.</summary>
    public void UpgradeRateEvo()
    {
        var shares = (mat1HeroModel is null ? 0 : GetPecentEvo(mat1HeroModel)) + (mat2HeroModel is null ? 0 : GetPecentEvo(mat2HeroModel));
        totalPecent = AllyEvolutionRules.Rate(shares, pecentAdd);
        if (lblSuccessRate is not null)
        {
            lblSuccessRate.Text = totalPecent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
            lblSuccessRate.Color = AllyEvolutionRules.RateColor(totalPecent);
        }
        // The bar takes a fraction where the rate is a percent: 75 fills 0.75 of it.
        if (imgProgress is not null) imgProgress.FillAmount = totalPecent / 100f;
    }

    /// <summary>
    /// Asked for separately from the rate, because the rate also takes in the video bonus, which is
    /// no ally to give up.
    /// </summary>
    private bool HasSacrifice => mat1HeroModel is not null || mat2HeroModel is not null;

    /// <summary>Gems then coins of the target level; false (with its alert) when short.</summary>
    private bool CanPay(EvolutionLevel e, PlayerDataModel record)
    {
        // Gems are checked first, so a player short of both sees only the gem alert. Having
        // exactly the price is enough. Nothing is deducted here.
        if (record.diamond < e.gemEvolution)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return false;
        }
        if (record.money < e.goldEvolution)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return false;
        }
        return true;
    }

    /// <summary>The evolve button: at 100 % it evolves at once, below it asks first.</summary>
    public void EvolutionHeroAction()
    {
        if (totalPecent == 0 || !HasSacrifice || currentCell?.curHero is not { } a || Player is not { } player) return;
        // An early check so that the confirmation does not open for a price the player cannot
        // meet; the payment itself happens in EvolitionHero.
        if (!CanPay(a.evolutionList[Target - 1], player._playerdata)) return;
        PlayerController.RefreshIfPresent();
        if (totalPecent >= 100)
        {
            EvolitionHero();
            return;
        }
        // Below 100 nothing is paid or rolled in this method; it only shows the question with the
        // current rate.
        if (alertPercent is null) return;
        alertPercent.SetActive(true);
        alertPercent.GetComponent<PopupController>()?.ShowPopup();
        if (lblAlertEvolution is not null) lblAlertEvolution.Text = GameText.Format("allies_evo_alert", totalPecent);
    }

    /// <summary>The evolution itself: pay, roll, then one level up or down; the sacrifices go either way.</summary>
    public void EvolitionHero()
    {
        CloseAlert();
        // The same conditions as for the button, tested again because the selection or the balance
        // can change while the confirmation is open, and because this method can be called without
        // it.
        if (totalPecent == 0 || !HasSacrifice || currentCell?.curHero is not { } a || Player is not { } player) return;
        // Checked when paid: the ally is still one step below the target and below its last evolution.
        if (a.evolutionLevel >= a.evolutionList.Count || Target != a.evolutionLevel + 1) return;
        var e = a.evolutionList[Target - 1];
        var record = player._playerdata;
        if (!CanPay(e, record)) return;
        // Disposed when the method returns, so its scope covers the payment, the level change and
        // the removal of the sacrifices on both outcomes.
        using var action = PlayerManager.GetInstance().Action("an ally evolution");
        record.DecreaseMoney(e.goldEvolution, CurrencyDestination.Castle);
        FireBaseReportManager.GetInstance().SpendGold(CurrencySpendSource.EvoAllies, e.goldEvolution);
        record.DecreaseDiamond(e.gemEvolution, CurrencyDestination.Castle);
        FireBaseReportManager.GetInstance().SpendCash(CurrencySpendSource.EvoAllies, e.gemEvolution);
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        if (btnAds is not null) btnAds.Interactable = MPHelper.checkInternetAvail();
        // The bonus is spent by this attempt, won or lost. totalPecent is not recalculated here,
        // so the roll below still includes it; calling UpgradeRateEvo in between would take the
        // bonus away from the attempt that used it.
        pecentAdd = 0;
        // At a rate of 75, a roll of 0.75 succeeds and 0.76 fails. At 100 only a roll above 1
        // would fail.
        var failed = GameRandom.Value > totalPecent / 100f;
        if (failed)
        {
            MainController.GetInstance().ShowAlert("", GameText.Get("evo_fail"));
            // Has to run before ResetScreen, which sets both sacrifice models to null and would
            // leave nothing to remove.
            RemoveSacrifices(player);
            ShowEffect(evoLoseParticle, 2f);
            // A level 3 ally drops to 2, and a level 1 ally stays at 1.
            a.evolutionLevel = Math.Max(1, a.evolutionLevel - 1);
            SaveRow(player, a);
            ResetScreen();
            return;
        }
        a.evolutionLevel += 1;
        SaveRow(player, a);
        // Reported on success only; a failed attempt has already returned.
        PlayerManager.QuestProgressChanged(QuestType.Developement);
        RemoveSacrifices(player);
        ResetScreen();
        ShowEffect(evoSuccessParticle, 5f);
        MainController.GetInstance().ShowAlert("", GameText.Get("evo_success"));
        SoundManager.GetInstance().PlaySound(SoundManager.EvolutionSound, 1f);
    }

    private void ResetScreen()
    {
        ResetHeroMat1();
        ResetHeroMat2();
        ResetMainHero();
        if (lblHeroName is not null) lblHeroName.Text = "";
        // Set after the slot resets, since those write a percentage and its colour into the same
        // label.
        if (lblSuccessRate is not null)
        {
            lblSuccessRate.Text = "--|--";
            lblSuccessRate.Color = Color.White;
        }
        ReloadListAlliesFromBuyNew();
    }

    /// <summary>Each sacrifice with a row: its items back in the inventory, its row deleted, gone from the player's allies.</summary>
    private void RemoveSacrifices(PlayerModel player)
    {
        foreach (var ally in new[] { mat1HeroModel, mat2HeroModel })
        {
            // An empty slot, or an ally without a row, is skipped. The row is fetched first
            // because the removal from the database needs it and the next step takes it out of the
            // dictionary.
            if (ally is null || !player.listAllyHeroesDB.TryGetValue(ally.index, out var row)) continue;
            PlayerManager.GetInstance().RemoveAllyHeroes(row, row);
            player.listAllyHeroesDB.Remove(ally.index);
            GameDataManager.GetInstance().RemoveAlliesHero(ally);
        }
    }

    /// <summary>The evolved ally's row takes its evolution level (an owned ally always has one).</summary>
    private static void SaveRow(PlayerModel player, CharacterModel a)
    {
        // Without a row nothing is stored, and the new level exists only on the ally in memory.
        // Callers therefore change a.evolutionLevel before calling this.
        if (!player.listAllyHeroesDB.TryGetValue(a.index, out var row)) return;
        row.evolutionLevel = a.evolutionLevel;
        PlayerManager.GetInstance().SaveAllyHeroes(row);
    }

    private void ShowEffect(GameObject? effect, float seconds)
    {
        effect?.SetActive(true);
        // An earlier timer would hide this effect too soon, as HideParticle switches off both. A
        // success shown one second after a failure would otherwise vanish after about one second
        // instead of five.
        if (_hideEffects is not null) StopCoroutine(_hideEffects);
        _hideEffects = StartCoroutine(HideLater(seconds));
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        HideParticle();
    }

    public void HideParticle()
    {
        evoSuccessParticle?.SetActive(false);
        evoLoseParticle?.SetActive(false);
        _hideEffects = null;
    }

    public void CloseAlert()
    {
        if (alertPercent is { ActiveSelf: true } alert)
        {
            // A popup is closed through its controller; an object without one is simply switched
            // off. When the alert is not showing, nothing happens, so EvolitionHero can call this
            // even at 100 percent.
            if (alert.GetComponent<PopupController>() is { } p) p.ClosePopup();
            else alert.SetActive(false);
        }
    }

    /// <summary>The video button: only the video asked for here pays the bonus.</summary>
    public void ShowVideoAds()
    {
        RewardedVideo.Ask(this, VideoPlacement, () => StartCoroutine(EndVideoAdsLater()));
    }

    private IEnumerator EndVideoAdsLater()
    {
        yield return new WaitForSeconds(0.5f);
        EndVideoAds();
    }

    public void EndVideoAds()
    {
        // Assigned and not added, so calling this twice does not stack the bonus. It outlasts a
        // change of target or sacrifices and is cleared by the next paid attempt, which also sets
        // the button again from the connection check.
        pecentAdd = AllyEvolutionRules.VideoBonus;
        if (btnAds is not null) btnAds.Interactable = false;
        UpgradeRateEvo();
    }

    public void BuyMoreAllies() => MainController.GetInstance().showPopupAlliesPack();
}
