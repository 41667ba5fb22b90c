using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// Switches and numbers tuned remotely: advertising frequency, double speed, lucky-spin values by player
/// group, boss-hunter limits, sale-off offers, the cloud-mirror switch. At start it takes the values last
/// seen from the preferences store; each completed fetch applies the fetched values (the fetch defaults
/// for keys the service lacks) and stores them for the next start. Every number is checked against its
/// range in <see cref="RemoteTunables"/> first: a refused value leaves the one applied before.
/// </summary>
public sealed class RemoteSettingSaveGame : Component
{
    public const string DefaultLuckySpinByZone = "20#15#10#5#5#5#5#5#5#5";
    public const int ZoneCount = 10;

    private static ref RemoteSettingSaveGame? _instance => ref GameServices.Held<RemoteSettingSaveGame>();
    private Runtime? _runtime;
    private IRemoteSettingsService? _subscribed;

    public bool isGetDataFromServer;
    public bool SaveGame;
    public bool speedX2;
    public int numbAdsInterstitial;
    public bool pushLocal = true;
    public float LuckySpinPurchaseUser;
    public float LuckySpinNormalUser;
    public float LuckySpinADSUser;
    public float LuckySpinHardCoreUser;
    public float LuckySpinPlayLessUser;
    public int speedUpLevel = 15;
    public bool adsHardCorePlayer = true;
    /// <summary>Daily lucky spins allowed by zone (entry zone − 1); always ten entries once loaded.</summary>
    public List<int> listNumbLuckySpinByZone = new();
    public bool adsSwitch;
    public int numbAdsPellix;
    public int numbAdsVarro;
    public bool saleOff;
    public bool spendUserSaleOff;
    public bool showEvent;
    public bool showTopUser;
    public bool showOfflineCoins = true;
    public bool bossHunterEnable;
    public int bossHunterDaily;
    public int gemResetBossHunter;
    public int numbAdsBossHunter;
    public float replayValue = 1f;
    /// <summary>Coins of the daily login gift; never fetched or stored.</summary>
    public int day1CoinsGift = 2000;
    public bool adsInterstitial;
    /// <summary>Battle banner; nothing here assigns it (the fetched "AdsBanner" is only stored).</summary>
    public bool adsBanner;

    /// <summary>The one record; made on a persistent object on first use.</summary>
    public static RemoteSettingSaveGame Instance
    {
        get
        {
            if (Live is { } live) return live;
            var go = new GameObject(nameof(RemoteSettingSaveGame));
            _instance = go.AddComponent<RemoteSettingSaveGame>();
            return _instance;
        }
    }

    public static RemoteSettingSaveGame GetInstance() => Instance;

    private static RemoteSettingSaveGame? Live =>
        _instance is { IsAlive: true } i && i._runtime == Runtime.Current ? i : null;

    protected override void Awake()
    {
        _runtime = Runtime.Current;
        if (Live is null) _instance = this;
    }

    protected override void Start()
    {
        if (Live is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(GameObject);
        LoadDefault();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.Completed -= HandleRemoteSettings;
        if (_instance == this) _instance = null;
    }

    private static bool Yes(int v) => v > 0;

    /// <summary>Takes the values last stored, then listens for fetches and asks for one.</summary>
    public void LoadDefault()
    {
        SaveGame = Yes(PreferenceKeys.SaveGame.Get());
        speedX2 = Yes(PreferenceKeys.SpeedX2.Get());
        pushLocal = Yes(PreferenceKeys.PushLocal.Get());
        speedUpLevel = Stored(PreferenceKeys.SpeedUpLevel);
        adsHardCorePlayer = Yes(PreferenceKeys.AdsHardCorePlayer.Get());
        LuckySpinPurchaseUser = Stored(PreferenceKeys.LuckySpinPurchaseUser);
        LuckySpinNormalUser = Stored(PreferenceKeys.LuckySpinNormalUser);
        LuckySpinADSUser = Stored(PreferenceKeys.LuckySpinADSUser);
        LuckySpinHardCoreUser = Stored(PreferenceKeys.LuckySpinHardCoreUser);
        LuckySpinPlayLessUser = Stored(PreferenceKeys.LuckySpinPlayLessUser);
        numbAdsInterstitial = Stored(PreferenceKeys.NumbAdsInterstitial);
        listNumbLuckySpinByZone = ParseLuckySpinByZone(PreferenceKeys.NumbLuckySpinByZone.Get())
            ?? ParseLuckySpinByZone(DefaultLuckySpinByZone)!;
        SaveGame = false;
        adsSwitch = Yes(PreferenceKeys.AdsSwitch.Get());
        numbAdsPellix = Stored(PreferenceKeys.NumbAdsPellix);
        numbAdsVarro = Stored(PreferenceKeys.NumbAdsVarro);
        saleOff = Yes(PreferenceKeys.SaleOff.Get());
        spendUserSaleOff = Yes(PreferenceKeys.SpendUserSaleOff.Get());
        showEvent = Yes(PreferenceKeys.showEvent.Get());
        showTopUser = Yes(PreferenceKeys.showTopUser.Get());
        showOfflineCoins = Yes(PreferenceKeys.showOfflineCoins.Get());
        replayValue = Stored(PreferenceKeys.replayValue);
        bossHunterDaily = Stored(PreferenceKeys.bossHunterDaily);
        gemResetBossHunter = Stored(PreferenceKeys.gemResetBossHunter);
        numbAdsBossHunter = Stored(PreferenceKeys.numbAdsBossHunter);
        bossHunterEnable = PreferenceKeys.bossHunterEnable.Get() == 1;
        adsInterstitial = PreferenceKeys.AdsInterstitial.Get() == 1;

        var service = RemoteSettings.Service;
        if (_subscribed is not null) _subscribed.Completed -= HandleRemoteSettings;
        service.Completed += HandleRemoteSettings;
        _subscribed = service;
        service.Fetch();
    }

    /// <summary>
    /// Ten whole numbers joined by "#", each in the allowance's range (<see cref="RemoteTunables"/>), or none:
    /// a list of another length would leave zones without an allowance (or fail in the lucky spin), so it
    /// is never taken.
    /// </summary>
    public static List<int>? ParseLuckySpinByZone(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split('#');
        if (parts.Length != ZoneCount) return null;
        var list = new List<int>(ZoneCount);
        foreach (var p in parts)
        {
            if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return null;
            if (RemoteTunables.Accept("NumbLuckySpinByZone", n) is null) return null;
            list.Add(n);
        }
        return list;
    }

    // A stored value outside its range reads as the key's default; a fetched one leaves the value applied before.
    private static int Stored(IntPref key) => RemoteTunables.Int(key.Key, key.Get(), key.Default);
    private static float Stored(FloatPref key) => RemoteTunables.Float(key.Key, key.Get(), key.Default);

    // A key the service does not set gives the fetch default.
    private static int Fetched(IRemoteSettingsService s, string setting, int fetchDefault, int current) =>
        s.TryGetNumber(setting, out var v) ? RemoteTunables.Int(setting, v, current, s.GetString(setting, "")) : RemoteTunables.Int(setting, fetchDefault, current);

    private static float Fetched(IRemoteSettingsService s, string setting, float fetchDefault, float current) =>
        s.TryGetNumber(setting, out var v) ? RemoteTunables.Float(setting, v, current, s.GetString(setting, "")) : RemoteTunables.Float(setting, fetchDefault, current);

    /// <summary>Applies a completed fetch and stores what was applied. The three arguments are not used.</summary>
    public void HandleRemoteSettings(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        var s = RemoteSettings.Service;
        var rawSaveGame = s.GetInt("SaveGame", 0);
        var rawSpeedX2 = s.GetInt("SpeedX2", 1);
        var rawPushLocal = s.GetInt("PushLocal", 1);
        var rawHardCore = s.GetInt("AdsHardCorePlayer", 1);
        SaveGame = Yes(rawSaveGame);
        speedX2 = Yes(rawSpeedX2);
        pushLocal = Yes(rawPushLocal);
        speedUpLevel = Fetched(s, "SpeedUpLevel", 20, speedUpLevel);
        adsHardCorePlayer = Yes(rawHardCore);
        // The interstitial gate spaces adverts by this number: 0 or less counts as 1 (it divides later).
        numbAdsInterstitial = Fetched(s, "NumbAdsInterstitial", 3, numbAdsInterstitial);
        LuckySpinPurchaseUser = Fetched(s, "LuckySpinPurchaseUser", 1f, LuckySpinPurchaseUser);
        LuckySpinNormalUser = Fetched(s, "LuckySpinNormalUser", 1f, LuckySpinNormalUser);
        LuckySpinADSUser = Fetched(s, "LuckySpinADSUser", 1f, LuckySpinADSUser);
        LuckySpinHardCoreUser = Fetched(s, "LuckySpinHardCoreUser", 1f, LuckySpinHardCoreUser);
        LuckySpinPlayLessUser = Fetched(s, "LuckySpinPlayLessUser", 1f, LuckySpinPlayLessUser);

        var spinText = s.GetString("NumbLuckySpinByZone", DefaultLuckySpinByZone);
        if (!string.IsNullOrEmpty(spinText))
        {
            if (ParseLuckySpinByZone(spinText) is { } spins)
            {
                listNumbLuckySpinByZone = spins;
                PreferenceKeys.NumbLuckySpinByZone.Set(spinText);
            }
            else
            {
                Log.Warning($"Remote NumbLuckySpinByZone \"{LogText.Prefix(spinText)}\" is not ten whole numbers in the allowance's range; the previous list stays.");
            }
        }
        SaveGame = false;

        var rawAdsSwitch = s.GetInt("AdsSwitch", 1);
        var rawSaleOff = s.GetInt("SaleOff", 1);
        var rawSpendUser = s.GetInt("SpendUserSaleOff", 1);
        var rawShowEvent = s.GetInt("showEvent", 0);
        var rawShowTop = s.GetInt("showTopUser", 0);
        var rawOffline = s.GetInt("showOfflineCoins", 1);
        var rawBossEnable = s.GetInt("bossHunterEnable", 0);
        var rawInterstitial = s.GetInt("AdsInterstitial", 1);
        adsSwitch = Yes(rawAdsSwitch);
        numbAdsPellix = Fetched(s, "NumbAdsPellix", 5, numbAdsPellix);
        numbAdsVarro = Fetched(s, "NumbAdsVarro", 2, numbAdsVarro);
        saleOff = Yes(rawSaleOff);
        spendUserSaleOff = Yes(rawSpendUser);
        showEvent = Yes(rawShowEvent);
        showTopUser = Yes(rawShowTop);
        showOfflineCoins = Yes(rawOffline);
        replayValue = Fetched(s, "replayValue", 1f, replayValue);
        bossHunterDaily = Fetched(s, "bossHunterDaily", 3, bossHunterDaily);
        gemResetBossHunter = Fetched(s, "gemResetBossHunter", 100, gemResetBossHunter);
        numbAdsBossHunter = Fetched(s, "numbAdsBossHunter", 2, numbAdsBossHunter);
        bossHunterEnable = rawBossEnable == 1;
        adsInterstitial = rawInterstitial == 1;

        PreferenceKeys.SpeedX2.Set(rawSpeedX2);
        PreferenceKeys.NumbAdsInterstitial.Set(numbAdsInterstitial);
        PreferenceKeys.PushLocal.Set(rawPushLocal);
        PreferenceKeys.LuckySpinPurchaseUser.Set(LuckySpinPurchaseUser);
        PreferenceKeys.LuckySpinNormalUser.Set(LuckySpinNormalUser);
        PreferenceKeys.LuckySpinADSUser.Set(LuckySpinADSUser);
        PreferenceKeys.LuckySpinHardCoreUser.Set(LuckySpinHardCoreUser);
        PreferenceKeys.LuckySpinPlayLessUser.Set(LuckySpinPlayLessUser);
        PreferenceKeys.SpeedUpLevel.Set(speedUpLevel);
        PreferenceKeys.AdsHardCorePlayer.Set(rawHardCore);
        PreferenceKeys.AdsSwitch.Set(rawAdsSwitch);
        PreferenceKeys.NumbAdsPellix.Set(numbAdsPellix);
        PreferenceKeys.NumbAdsVarro.Set(numbAdsVarro);
        PreferenceKeys.SaleOff.Set(rawSaleOff);
        PreferenceKeys.SpendUserSaleOff.Set(rawSpendUser);
        PreferenceKeys.showEvent.Set(rawShowEvent);
        PreferenceKeys.showTopUser.Set(rawShowTop);
        PreferenceKeys.showOfflineCoins.Set(rawOffline);
        PreferenceKeys.replayValue.Set(replayValue);
        PreferenceKeys.bossHunterDaily.Set(bossHunterDaily);
        PreferenceKeys.gemResetBossHunter.Set(gemResetBossHunter);
        PreferenceKeys.numbAdsBossHunter.Set(numbAdsBossHunter);
        PreferenceKeys.day.Set(numbAdsBossHunter);
        PreferenceKeys.bossHunterEnable.Set(rawBossEnable);
        PreferenceKeys.AdsInterstitial.Set(rawInterstitial);
        PreferenceKeys.AdsBanner.Set(s.GetInt("AdsBanner", 1));

        isGetDataFromServer = true;
        PlayerPrefs.Save();
    }
}
