using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Events;

/// <summary>
/// A prize wheel of the lucky-spin popup, or with <see cref="goldenSpin"/> the gold wheel of the gold-spin popup.
/// The slot is drawn before the wheel turns, and the spin is one player action: the spin counters, the prize and
/// the lucky-spin quest progress land together when it starts. The wheel then turns on a fixed slowing curve that
/// comes to rest on the drawn slot, ticking with its speed, and only what the prize shows (the added-money popup,
/// the reward popups, the gold wheel's claim panel) waits for it to stop. A free spin a day, any number for a
/// rewarded video, and past the day's allowance each spin waits 60 seconds after the previous one.
/// </summary>
public sealed class LuckySpinWheel : Component
{
    /// <summary>Seconds from the start of a spin until the wheel rests.</summary>
    public const float SpinSeconds = 5f;
    /// <summary>Whole turns the wheel makes before it reaches the drawn slot.</summary>
    public const int SpinTurns = 5;
    public const string VideoPlacement = "LuckySpin";

    public float[] luckySpinForce = { -1720, -1712, -1704, -1696, -1688, -1680, -1672, -1664, -1656, -1650, -1642, -1634 };
    public float[] luckySpinForceGolden = { -1902, -1891, -1880, -1867, -1855, -1843, -1832, -1821, -1809, -1804, -1795, -1784 };
    public int[] coinsLucky = (int[])LuckySpinRules.CoinsLucky.Clone();
    public bool isWheel;
    public float force;
    public int _curSpinItem;
    public bool goldenSpin;

    public Button? btnSpin;
    public GameObject? btnFreeSpin;
    public Button? btnGoldSpin;
    public GameObject? timeSpin;
    public Label? lblTime;
    public Label[] lblCoinsLucky = Array.Empty<Label>();
    public Label? lblBigWin;
    public GameIcon?[] imgAllies = new GameIcon?[2];
    public GameIcon?[] imgItemUnlock = new GameIcon?[2];
    public Label?[] lblItemPrize = new Label?[2];
    public GameObject? popupClaim;
    public List<ItemBonusPackUI> listItemBonusClaim = new();
    public AudioLoop? FidgetSound;
    /// <summary>The drawn wheel that turns.</summary>
    public WheelFace? face;

    public int totalSpin;
    public int totalSpinToday;
    public int heroUnlockSlot3, heroUnlockSlot5;
    public int itemUnlockSlot1, itemUnlockSlot6;
    public ItemModel? _itemsSlot1, _itemsSlot6;
    public int[] listITemKnight = { 3, 4, 5, 6, 7, 204, 205 };
    public int[] listITemArcher = { 12, 13, 14, 15, 16, 211, 212 };
    public int[] listITemMage = { 21, 22, 23, 24, 25, 218, 219 };
    public int[] listITemArtifact = { 401, 402, 403, 404, 405 };
    public float remoteConfigPrize = 1f;
    public string timeOpen = "";
    public int _timeCounterReset = -1;
    private Routine? _counterTimer;

    private float _spinElapsed;
    private float _spinFrom;
    private float _spinTotal;
    /// <summary>What the prize shows once the wheel rests (paid already).</summary>
    private Action? _showPrize;

    /// <summary>Degrees a second the wheel turns now (0 at rest).</summary>
    public float AngularVelocity { get; private set; }

    private static PlayerManager Manager => PlayerManager.GetInstance();

    protected override void OnEnable()
    {
        if (!goldenSpin) CheckPrizeLuckySpin();
        _timeCounterReset = LuckySpinRules.WaitLeft(PreferenceKeys.LuckyspinDate.Get(), GameClock.Now);
        SetFreeButton();
        CheckCounterLuckySpin();
    }

    protected override void OnDisable()
    {
        // Closed while it turns: the prize was paid when the spin started, so show it now.
        if (isWheel) finishWheel();
    }

    protected override void Start()
    {
        totalSpin = PreferenceKeys.luckySpinNumb.Get();
        totalSpinToday = PreferenceKeys.totalSpinToday.Get();
        SetFreeButton();
    }

    // ---- prizes on offer --------------------------------------------------------------------------

    /// <summary>Draws the allies and items on offer and writes the coin prizes of the player's zone and segment.</summary>
    public void CheckPrizeLuckySpin()
    {
        remoteConfigPrize = UserDetailManager.GetInstance().GetLuckySpinValue();
        var zone = Zone;
        for (var i = 0; i < lblCoinsLucky.Length && i < coinsLucky.Length; i++)
            lblCoinsLucky[i].Text = MPHelper.FormatGameMoney(LuckySpinRules.CoinsOf(LuckySpinRules.CoinSlots[i], remoteConfigPrize, zone));
        if (lblBigWin is not null) lblBigWin.Text = MPHelper.FormatGameMoney(LuckySpinRules.CoinsOf(11, remoteConfigPrize, zone));
        heroUnlockSlot3 = GameRandom.Range(LuckySpinRules.FirstAlly, LuckySpinRules.LastAlly + 1);
        do heroUnlockSlot5 = GameRandom.Range(LuckySpinRules.FirstAlly, LuckySpinRules.LastAlly + 1);
        while (heroUnlockSlot5 == heroUnlockSlot3);
        ShowAlly(0, heroUnlockSlot3);
        ShowAlly(1, heroUnlockSlot5);
        itemUnlockSlot1 = DrawOfferedItem();
        itemUnlockSlot6 = DrawOfferedItem();
        var data = GameDataManager.GetInstance();
        _itemsSlot1 = data.GetItemWithId(itemUnlockSlot1);
        _itemsSlot6 = data.GetItemWithId(itemUnlockSlot6);
        ShowItem(0, _itemsSlot1);
        ShowItem(1, _itemsSlot6);
    }

    /// <summary>One of the four lists at random, then an entry of it other than its last.</summary>
    private int DrawOfferedItem()
    {
        var lists = new[] { listITemKnight, listITemArcher, listITemMage, listITemArtifact };
        var list = lists[GameRandom.Range(0, lists.Length)];
        return list[GameRandom.Range(0, list.Length - 1)];
    }

    private void ShowAlly(int i, int allyId)
    {
        if (imgAllies[i] is { } icon) icon.Kind = PictureArt.GlyphOf(BonusItems.BonusItemType.AllyHero, allyId);
        face?.SetSlotText(i == 0 ? LuckySpinRules.AllySlot3 : LuckySpinRules.AllySlot5,
            GameDataManager.GetInstance().GetAlliesHeroWithID(allyId) is { } ally ? GameText.Get(ally.name) : "");
    }

    private void ShowItem(int i, ItemModel? item)
    {
        if (item is null) return;
        if (imgItemUnlock[i] is { } icon) icon.Kind = PictureArt.GlyphOf(item);
        if (lblItemPrize[i] is { } label)
        {
            label.Text = GameText.Get(item.name);
            label.Color = UiStyle.RarityColor(item.gameItemType);
        }
    }

    public void ShowItem1Detail()
    {
        if (_itemsSlot1 is not null) MainController.GetInstance().ShowItemDetail(_itemsSlot1);
    }

    public void ShowItem2Detail()
    {
        if (_itemsSlot6 is not null) MainController.GetInstance().ShowItemDetail(_itemsSlot6);
    }

    private static int Zone => GameDataManager.GetInstance().playerData?._playerdata.zoneID ?? 1;

    // ---- spins ------------------------------------------------------------------------------------

    /// <summary>The free-spin button.</summary>
    public void SpinFreeAction()
    {
        if (isWheel) return;
        if (PreferenceKeys.FreeSpin.Get() <= 0)
        {
            btnFreeSpin?.SetActive(false);
            btnSpin?.GameObject.SetActive(true);
            HomeController.instance?.ShowNotifiLuckySpin(false);
            return;
        }
        SpinLuckySpin(free: true);
        SetFreeButton();
        HomeController.instance?.ShowNotifiLuckySpin(PreferenceKeys.FreeSpin.Get() > 0);
    }

    /// <summary>The video-spin button: a spin for a watched video, paid only while this wheel is on show.</summary>
    public void SpinAction()
    {
        if (isWheel) return;
        if (!MPHelper.checkInternetAvail())
        {
            MainController.GetInstance().ShowAlert(GameText.Get("Offline"), GameText.Get("no_internet_connection"));
            return;
        }
        RewardedVideo.Ask(this, VideoPlacement, () =>
        {
            if (!isWheel) SpinLuckySpin(free: false);
        });
    }

    /// <summary>The gold-spin button: opens the gold-spin popup.</summary>
    public void GoldenSpinAction() => MainController.GetInstance().ShowPopupLuckySpinGold();

    /// <summary>One normal spin: draws the slot, then counts and pays it as one player action, then turns.</summary>
    public void SpinLuckySpin(bool free)
    {
        if (isWheel) return;
        var a = LuckySpinRules.A(_itemsSlot1?.gameItemType);
        var b = LuckySpinRules.B(_itemsSlot6?.gameItemType);
        var slot = LuckySpinRules.SlotOf(GameRandom.Value, a, b);
        slot = LuckySpinRules.WithPity(slot, totalSpin, GameRandom.Range);
        using (Manager.Action("a lucky spin"))
        {
            if (free) PreferenceKeys.FreeSpin.Set(PreferenceKeys.FreeSpin.Get() - 1);
            CountSpin();
            PreferenceKeys.LuckyspinDate.Set(LuckySpinRules.Stamp(GameClock.Now.AddSeconds(SpinSeconds)));
            _showPrize = LuckySpinPrizes.PayNormal(this, slot);
            Manager.SaveCurrentLuckySpinQuest(0, 1);
            PlayerPrefs.Save();
        }
        startWheel(slot);
    }

    /// <summary>One gold spin, on the slot after the last one; the gold-spin pack's grant calls it inside the purchase.</summary>
    public void SpinGoldLuckyspin()
    {
        if (isWheel) return;
        var slot = LuckySpinRules.NextGoldSlot(_curSpinItem);
        using (Manager.Action("a gold spin"))
        {
            CountSpin();
            _showPrize = LuckySpinPrizes.PayGold(this, slot);
            PlayerPrefs.Save();
        }
        startWheel(slot);
    }

    /// <summary>The lifetime and today's spin counters.</summary>
    private void CountSpin()
    {
        totalSpin = Manager.AddToTotal(PreferenceKeys.luckySpinNumb, 1);
        totalSpinToday = PreferenceKeys.totalSpinToday.Get() + 1;
        PreferenceKeys.totalSpinToday.Set(totalSpinToday);
    }

    /// <summary>Turns the wheel from rest, without a target or prize.</summary>
    public void SpinWithForce(float force)
    {
        if (isWheel) return;
        this.force = force;
        _showPrize = null;
        Turn(face?.Rotation ?? 0f, SpinTurns * 360f);
    }

    internal void startWheel(int slot)
    {
        if (isWheel) return;
        _curSpinItem = slot;
        force = goldenSpin ? luckySpinForceGolden[slot] : luckySpinForce[slot];
        var slots = goldenSpin ? LuckySpinRules.GoldSlots : LuckySpinRules.Slots;
        Turn(0f, SpinTurns * 360f + slot * 360f / slots);
    }

    private void Turn(float from, float degrees)
    {
        if (btnGoldSpin is not null) btnGoldSpin.Interactable = false;
        isWheel = true;
        if (face is not null) face.Rotation = from;
        _spinFrom = from;
        _spinElapsed = 0f;
        _spinTotal = degrees;
        AngularVelocity = 3f * degrees / SpinSeconds;
        FidgetSound?.Play();
    }

    protected override void Update()
    {
        if (!isWheel) return;
        _spinElapsed += GameObject.Runtime.Time.DeltaTime;
        // A cubic ease-out: the turn slows evenly to rest exactly on its end.
        var left = Math.Max(0f, 1f - _spinElapsed / SpinSeconds);
        if (face is not null) face.Rotation = _spinFrom + Turned(1f - left);
        AngularVelocity = left <= 0f ? 0f : 3f * _spinTotal / SpinSeconds * left * left;
        if (FidgetSound is not null)
        {
            FidgetSound.Volume = Math.Min(1f, Math.Abs(AngularVelocity) / 70f);
            FidgetSound.Pitch = Math.Min(3f, Math.Abs(AngularVelocity) / 70f);
        }
        if (AngularVelocity == 0f) finishWheel();
    }

    private float Turned(float u) => _spinTotal * (1f - (1f - u) * (1f - u) * (1f - u));

    private void finishWheel()
    {
        FidgetSound?.Stop();
        isWheel = false;
        AngularVelocity = 0f;
        var show = _showPrize;
        _showPrize = null;
        show?.Invoke();
        if (!goldenSpin)
        {
            _timeCounterReset = LuckySpinRules.WaitSeconds;
            timeOpen = PreferenceKeys.LuckyspinDate.Get();
            if (IsActiveAndEnabled) CheckCounterLuckySpin();
        }
        if (btnGoldSpin is not null) btnGoldSpin.Interactable = true;
    }

    // ---- the buttons and the wait -------------------------------------------------------------------

    private void SetFreeButton()
    {
        var free = PreferenceKeys.FreeSpin.Get();
        if (btnFreeSpin?.GetComponentInChildren<Label>(true) is { } label)
            label.Text = GameText.Get("FREE") + "    X" + free.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Which spin button shows: the free one while free spins are left, else the video one or the wait counter.</summary>
    public void CheckCounterLuckySpin()
    {
        btnFreeSpin?.SetActive(false);
        if (!RemoteSettingSaveGame.Instance.adsHardCorePlayer || goldenSpin)
        {
            btnSpin?.GameObject.SetActive(true);
            timeSpin?.SetActive(false);
            if (goldenSpin) return;
        }
        else
        {
            var users = UserDetailManager.GetInstance();
            users.GetUserDetail();
            var allowance = LuckySpinRules.Allowance(users._userCatalog1, Zone, RemoteSettingSaveGame.Instance.listNumbLuckySpinByZone);
            if (PreferenceKeys.totalSpinToday.Get() >= allowance && _timeCounterReset is >= 1 and <= LuckySpinRules.WaitSeconds)
            {
                btnSpin?.GameObject.SetActive(false);
                timeSpin?.SetActive(true);
                if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, _timeCounterReset);
                StopCoroutine(_counterTimer);
                _counterTimer = StartCoroutine(CounterTimerReset());
                return;
            }
            btnSpin?.GameObject.SetActive(true);
            timeSpin?.SetActive(false);
        }
        var free = PreferenceKeys.FreeSpin.Get();
        btnFreeSpin?.SetActive(free > 0);
        if (free != 0) btnSpin?.GameObject.SetActive(false);
        SetFreeButton();
    }

    /// <summary>The wait counter: a second at a time; 10 s into a full wait it offers the gold wheel once.</summary>
    private IEnumerator CounterTimerReset()
    {
        var full = _timeCounterReset == LuckySpinRules.WaitSeconds;
        var offered = false;
        while (_timeCounterReset > 0)
        {
            yield return Waits.Seconds(1f);
            _timeCounterReset--;
            if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, _timeCounterReset);
            if (full && !offered && _timeCounterReset == LuckySpinRules.GoldOfferAt)
            {
                offered = true;
                MainController.GetInstance().ShowPopupLuckySpinGold();
            }
            if (_timeCounterReset <= 1)
            {
                btnSpin?.GameObject.SetActive(true);
                timeSpin?.SetActive(false);
                _timeCounterReset = 0;
                PreferenceKeys.LuckyspinDate.Set(LuckySpinRules.Stamp(GameClock.Now));
                PlayerPrefs.Save();
            }
        }
    }

    // ---- the gold wheel's claim panel ---------------------------------------------------------------

    /// <summary>Lists <paramref name="records"/> on the claim panel, a cell each (copies of the first made as needed).</summary>
    public void ShowClaimPanel(IReadOnlyList<BonusItems> records)
    {
        if (popupClaim is null || listItemBonusClaim.Count == 0) return;
        var template = listItemBonusClaim[0];
        for (var i = 0; i < records.Count; i++)
        {
            if (i >= listItemBonusClaim.Count)
            {
                var copy = World.Instantiate(template.GameObject, template.Transform.Parent);
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                listItemBonusClaim.Add(copy.GetComponent<ItemBonusPackUI>()!);
            }
            var cell = listItemBonusClaim[i];
            cell.GameObject.SetActive(true);
            cell.SetItemBonus(records[i], records[i].levelBonus);
        }
        for (var i = records.Count; i < listItemBonusClaim.Count; i++) listItemBonusClaim[i].GameObject.SetActive(false);
        popupClaim.SetActive(true);
    }

    public void CloseClaimPanel() => popupClaim?.SetActive(false);
}
