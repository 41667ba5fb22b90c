/*
 * Declares the typed keys of the preferences store in one place, so a key's text, value type and
 * default are not repeated by its users. The remote settings show the path: LoadDefault reads the
 * stored mirrors with Get, HandleRemoteSettings writes them with Set after a completed fetch, and
 * PlayerPrefs.Save ends that pass. All collects the keys by reflection while the class
 * initialises, so it depends on the fields above it having been built first. Stored data is found
 * by key text, so a changed text leaves the old value behind and reads give the default again.
 */
namespace Orvane.DataManager;

/// <summary>
/// Every key of the preferences store, with its value type and the default its readers pass. Dates are
/// "MM/dd/yyyy HH:mm:ss" in the invariant culture, id lists are decimal ids joined by "#", and yes/no
/// flags are 1 and 0. The data resets delete every key (only "save_language" is written back).
/// Member names are the key texts themselves, so a search for a key finds its entry here.
/// </summary>
public static class PreferenceKeys
{
    // ---- settings -------------------------------------------------------------------------------
    public static readonly IntPref sound_enabled = new("sound_enabled", 1, "sound effects on (== 1)");
    /// <summary>
    /// An exact test for 1, not for non-zero: a stored 2 would count as off.
    /// </summary>
    public static readonly IntPref music_enabled = new("music_enabled", 1, "music on (== 1)");
    public static readonly IntPref HIGH_FRAME_RATE = new(PlayerPreferDefined.HIGH_FRAME_RATE, 1, "60 frames a second when 1, else 30");
    /// <summary>
    /// The key text comes from PlayerPreferDefined, so the constant there and this entry change
    /// together. The spelling is part of the stored key.
    /// </summary>
    public static readonly IntPref REVICE_LOCAL_NOTIFICATION = new(PlayerPreferDefined.REVICE_LOCAL_NOTIFICATION, 1, "local-notification switch (> 0); only stored");
    public static readonly IntPref SKILL_AREA = new(PlayerPreferDefined.SKILL_AREA, 0, "side of the skill buttons: non-zero left, 0 right");
    public static readonly IntPref SHOW_DAMAGE = new(PlayerPreferDefined.SHOW_DAMAGE, 1, "floating damage numbers unless 0; nothing writes it");
    /// <summary>
    /// The default 1 makes a missing key mean "on", so after a data reset automatic skills are on
    /// again, whatever the player had chosen.
    /// </summary>
    public static readonly IntPref AutoSkill = new("AutoSkill", 1, "automatic skills in stage battles (== 1); on until the player switches it off");
    public static readonly IntPref AutoAttack = new("AutoAttack", 1, "automatic attack in stage battles (== 1); on until the player switches it off");
    /// <summary>Read with "English" at start-up and with the empty text by the data resets.</summary>
    public static readonly StringPref save_language = new("save_language", "English", "remembered language; survives the data resets");
    public static readonly StringPref curLanguage = new("curLanguage", "lang", "last seen system language");
    public static readonly IntPref isIphoneX = new("isIphoneX", 0, "tall-screen layout (== 1); the start-up writes 1");
    public static readonly IntPref IsIpad = new("IsIpad", 0, "tablet layout (== 1); nothing writes it");
    public static readonly StringPref PushToken = new("PushToken", "", "push-messaging token");

    // ---- daily and login counters -----------------------------------------------------------------
    public static readonly IntPref DailyGiftLogin = new("DailyGiftLogin", 0, "daily login gift claimable (== 1)");
    /// <summary>
    /// The month comes first in the stored text, so comparing two texts does not order them in
    /// time: a December entry sorts after one from the following January. Parse before comparing.
    /// </summary>
    public static readonly StringPref lastDailyReset = new("lastDailyReset", "", "when the daily reset last ran");
    public static readonly IntPref lastDailyResetOnline = new("lastDailyResetOnline", 0, "the last daily reset ran online (== 1)");
    public static readonly IntPref Gift7DayLogin = new("Gift7DayLogin", 0, "seven-day gift claimable (== 1)");
    public static readonly IntPref VipUserDailyGift = new("VipUserDailyGift", 0, "VIP daily gems claimable (== 1)");
    public static readonly StringPref VipGiftClosedDate = new("VipGiftClosedDate", "", "the day the VIP daily gems were last claimed or closed");
    public static readonly IntPref FreeSpin = new("FreeSpin", 0, "free lucky spins left today");
    public static readonly IntPref totalSpinToday = new("totalSpinToday", 0, "lucky spins made today");
    /// <summary>Read with 1 by the lucky spin and with 0 by the segmentation.</summary>
    public static readonly IntPref luckySpinNumb = new("luckySpinNumb", 1, "lifetime lucky-spin counter");
    /// <summary>Its reader passes the current time (long time format) as the default.</summary>
    public static readonly StringPref LuckyspinDate = new("LuckyspinDate", "", "time of the last spin");
    public static readonly IntPref DailyEvent = new("DailyEvent", 0, "daily events need a refresh (!= 1)");
    public static readonly IntPref TimeOnline = new("TimeOnline", 0, "seconds played today");
    /// <summary>
    /// The spelling is the stored key itself; correcting it would make minutes already stored read
    /// as 0.
    /// </summary>
    public static readonly IntPref OflineMinutes = new("OflineMinutes", 0, "minutes away, for the offline coins");
    /// <summary>Its readers pass the current time, "MM/dd/yyyy HH:mm:ss", as the default.</summary>
    public static readonly StringPref lastOnlineTime = new("lastOnlineTime", "", "last time the game was seen running");
    public static readonly IntPref report_active_user = new("report_active_user", 0, "an active day is still to be counted (== 1)");
    /// <summary>
    /// Uses 0 for "not shown yet", so deleting the key in a data reset makes the offer count as not
    /// shown.
    /// </summary>
    public static readonly IntPref FirstPlay = new("FirstPlay", 0, "the home start-up offer has been shown");
    public static readonly IntPref dailyVideoReward = new("dailyVideoReward", 0, "daily rewarded-video allowance; read by nothing");
    public static readonly IntPref AdsDailyGift = new("AdsDailyGift", 0, "daily advertising gift flag; read by nothing");

    // ---- push bonuses ----------------------------------------------------------------------------
    public static readonly IntPref GemsBonusFromPushMsg = new("GemsBonusFromPushMsg", 0, "gems waiting to be claimed");
    public static readonly IntPref CoinBonusFromPushMsg = new("CoinBonusFromPushMsg", 0, "coins waiting to be claimed");
    public static readonly IntPref StaminasBonusFromPushMsg = new("StaminasBonusFromPushMsg", 0, "stamina waiting to be claimed");
    public static readonly IntPref UnlockHeroFromPushMsg = new("UnlockHeroFromPushMsg", 0, "ally to unlock (> 0)");

    // ---- granted packs and advertising counters ------------------------------------------------------
    public static readonly IntPref numbInApp = new("numbInApp", 0, "number of packs granted");
    /// <summary>
    /// Single precision keeps about seven significant digits, so a long running sum carries
    /// rounding error. Compare it with thresholds, not for exact equality.
    /// </summary>
    public static readonly FloatPref totalMoneyBuy = new("totalMoneyBuy", 0f, "catalogue value of the packs granted");
    public static readonly IntPref FirstPurchase = new("FirstPurchase", 0, "first-pack bonus used");
    public static readonly IntPref PurchasePlayer = new("PurchasePlayer", 0, "a pack has been granted; read by nothing");
    public static readonly IntPref BuyStarterPack = new("BuyStarterPack", 0, "starter pack taken (non-zero)");
    /// <summary>
    /// Test membership by splitting at "#" and comparing whole ids. A plain text search would find
    /// 2 inside "12#3", although only 12 and 3 are listed.
    /// </summary>
    public static readonly StringPref BuyBonusPack = new("BuyBonusPack", "", "\"#\"-joined ids of the bonus packs taken");
    /// <summary>
    /// A separate list from BuyBonusPack: this one holds pack numbers and that one pack ids, so an
    /// entry of one must not be looked up in the other.
    /// </summary>
    public static readonly StringPref BonusPackHasBuy = new("BonusPackHasBuy", "", "\"#\"-joined bonus-pack numbers taken");
    public static readonly IntPref NewUserPlay = new("NewUserPlay", 0, "new-player bonus-pack offer pending (== 1)");
    public static readonly IntPref NumbOpenShop = new("NumbOpenShop", 0, "shop openings");
    public static readonly IntPref ShowPopupExchange = new("ShowPopupExchange", 0, "gem-exchange openings");
    public static readonly IntPref NoGemCount = new("NoGemCount", 0, "gem shortfalls met");
    public static readonly IntPref NoCoinsCount = new("NoCoinsCount", 0, "coin shortfalls met");
    public static readonly IntPref x2CoinsOnWin = new("x2CoinsOnWin", 0, "rewarded videos watched on wins");
    public static readonly IntPref x2CoinsOnLose = new("x2CoinsOnLose", 0, "rewarded videos watched on losses");
    public static readonly IntPref x2CoinsOffline = new("x2CoinsOffline", 0, "rewarded videos watched for offline coins");
    public static readonly IntPref x2CoinsPush = new("x2CoinsPush", 0, "rewarded videos watched for push bonuses");
    public static readonly IntPref NumbBirdSupply = new("NumbBirdSupply", 0, "supply-bird claims");
    /// <summary>"open_lootBox_" followed by a loot box's decimal id.</summary>
    public static readonly IntPrefFamily open_lootBox_ = new("open_lootBox_", 0, "loot boxes of that id opened");

    // ---- running totals of the currency operations ---------------------------------------------------
    public static readonly IntPref totalCoins = new("totalCoins", 0, "coins ever gained");
    public static readonly IntPref totalCoinsUsed = new("totalCoinsUsed", 0, "coins ever spent");
    public static readonly IntPref totalDiamond = new("totalDiamond", 0, "gems ever gained");
    public static readonly IntPref diamondUsed = new("diamondUsed", 0, "gems ever spent");
    /// <summary>Experience gained; removing experience keeps no running total.</summary>
    public static readonly IntPref exp = new("exp", 0, "experience gained");
    /// <summary>-1 until the first level is settled: every level the player held before then counts as shown.</summary>
    public static readonly IntPref levelUpShown = new("levelUpShown", -1, "highest player level the home's level-up popup has shown");

    // ---- tutorial flags -------------------------------------------------------------------------------
    public static readonly IntPref ReadyTutorial = new("ReadyTutorial", 0, "a home tutorial step is pending");
    public static readonly IntPref ShowMapTutorial = new("ShowMapTutorial", 0, "the stage-map tutorial is due (== 1)");
    /// <summary>
    /// The pending flags of this group default to 0, so a missing key means "nothing to show" and a
    /// step becomes due only once 1 is written.
    /// </summary>
    public static readonly IntPref Tutorial_UpdateHero = new("Tutorial_UpdateHero", 0, "hero-upgrade tutorial pending (== 1)");
    public static readonly IntPref Tutorial_EquipItem = new("Tutorial_EquipItem", 0, "item-equip tutorial pending (== 1)");
    public static readonly IntPref Tutorial_Craft = new("Tutorial_Craft", 0, "craft tutorial pending (== 1)");
    public static readonly IntPref Tutorial_EquipAlly = new("Tutorial_EquipAlly", 0, "ally-equip tutorial pending (== 1)");
    public static readonly IntPref Tutorial_EquipHero = new("Tutorial_EquipHero", 0, "hero-equip tutorial pending (== 1)");
    /// <summary>
    /// The opposite sense to the pending flags above: a missing key reads 0, which means the home
    /// tutorials are not over.
    /// </summary>
    public static readonly IntPref TutorialFinish = new("TutorialFinish", 0, "the home tutorials are over (== 1)");

    // ---- accounts and cloud mirror ----------------------------------------------------------------------
    public static readonly StringPref firebase_uid = new("firebase_uid", "", "cloud user id");
    /// <summary>
    /// The default 0 is also the device case, so a reader cannot tell a missing key from a stored
    /// device log-in by this value alone.
    /// </summary>
    public static readonly IntPref firebase_login_type = new("firebase_login_type", 0, "0 device, 1 social-network, 2 Google account");
    public static readonly IntPref firebase_login_type_exits = new("firebase_login_type_exits", 0, "a linked account exists (== 1)");
    public static readonly IntPref is_syn_firebase = new("is_syn_firebase", 0, "the cloud copy has been synchronised (== 1)");
    public static readonly IntPref last_signin_gg = new("last_signin_gg", 0, "a Google sign-in happened before (== 1)");
    public static readonly IntPref loginfacebooked = new("loginfacebooked", 0, "the social-network name request of a link finished (== 1)");
    /// <summary>
    /// A missing key reads 0, meaning no choice is open, so this flag holds uploads back only after
    /// 1 has been written.
    /// </summary>
    public static readonly IntPref account_choice_pending = new("account_choice_pending", 0, "a linked account's progress choice is still open; uploads wait (== 1)");
    public static readonly IntPref Facebook_Logged = new("Facebook_Logged", 0, "a social-network log-in succeeded (== 1)");

    // ---- leaderboard bests -------------------------------------------------------------------------------
    public static readonly IntPref topStar = new("topStar", 0, "best star total sent");
    public static readonly IntPref topLevel = new("topLevel", 0, "best stage sent");
    /// <summary>Decimal text, parsed as a 64-bit integer, so values beyond the 32-bit range survive.</summary>
    public static readonly StringPref topCombatPower = new("topCombatPower", "0", "best combat power sent");

    // ---- remote-settings mirrors (defaults are the stored defaults of the remote settings) -----------------
    public static readonly IntPref SaveGame = new("SaveGame", 0, "cloud-mirror switch; never written");
    /// <summary>
    /// HandleRemoteSettings stores the fetched integer as it came, and the "&gt; 0" test runs again
    /// in LoadDefault. A fetched 5 is stored as 5 and reads as on; 0 and negative numbers read as
    /// off.
    /// </summary>
    public static readonly IntPref SpeedX2 = new("SpeedX2", 1, "speed-up button offered (> 0)");
    /// <summary>
    /// The range is 1 to 100 and low whole numbers are raised: a fetched 0 is applied and stored as
    /// 1. A fetched 101 or 2.5 is refused, so the number in use stays and is written back. A stored
    /// 101 reads as the default 3 at start.
    /// </summary>
    public static readonly IntPref NumbAdsInterstitial = new("NumbAdsInterstitial", 3, "ad opportunities between two interstitials");
    /// <summary>
    /// LoadDefault reads it into the pushLocal field, where more than 0 means on.
    /// </summary>
    public static readonly IntPref PushLocal = new("PushLocal", 1, "read by nothing");
    /// <summary>
    /// The five lucky-spin values accept 0 to 10, both ends included, and fractions. A fetched 12.5
    /// leaves the value applied before, while a stored 12.5 reads as the default 1.
    /// </summary>
    public static readonly FloatPref LuckySpinPurchaseUser = new("LuckySpinPurchaseUser", 1f, "lucky-spin value for VIP and paying players");
    public static readonly FloatPref LuckySpinNormalUser = new("LuckySpinNormalUser", 1f, "lucky-spin value for other players");
    public static readonly FloatPref LuckySpinADSUser = new("LuckySpinADSUser", 1f, "lucky-spin value for heavy video watchers");
    public static readonly FloatPref LuckySpinHardCoreUser = new("LuckySpinHardCoreUser", 1f, "lucky-spin value for fast progressers");
    public static readonly FloatPref LuckySpinPlayLessUser = new("LuckySpinPlayLessUser", 1f, "lucky-spin value for slow progressers");
    /// <summary>
    /// The default is repeated as the fetch default in HandleRemoteSettings, so change both
    /// together. When the service lacks the key, that 20 replaces an earlier value such as 35; only
    /// a refused number, such as 150, leaves the 35 in place.
    /// </summary>
    public static readonly IntPref SpeedUpLevel = new("SpeedUpLevel", 20, "overall stage from which double speed is offered");
    public static readonly IntPref AdsHardCorePlayer = new("AdsHardCorePlayer", 1, "spins limited per day (> 0)");
    /// <summary>
    /// Entry zone − 1 belongs to a zone, so the default gives zone 1 twenty spins and zone 3 ten.
    /// ParseLuckySpinByZone takes the list whole or not at all: nine entries, or one entry of 101,
    /// refuse everything. A fetched text is stored only after it parses, and LoadDefault falls back
    /// to the default list when the stored one does not.
    /// </summary>
    public static readonly StringPref NumbLuckySpinByZone = new("NumbLuckySpinByZone", RemoteSettingSaveGame.DefaultLuckySpinByZone, "daily spins by zone, ten \"#\"-joined integers");
    public static readonly IntPref AdsSwitch = new("AdsSwitch", 1, "read by nothing");
    /// <summary>
    /// LoadDefault reads it through Stored, which looks the key text up in RemoteTunables.Ranges. A
    /// number read that way needs an entry there under exactly the same text, or the lookup throws.
    /// </summary>
    public static readonly IntPref NumbAdsPellix = new("NumbAdsPellix", 5, "read by nothing");
    public static readonly IntPref NumbAdsVarro = new("NumbAdsVarro", 2, "read by nothing");
    public static readonly IntPref SaleOff = new("SaleOff", 1, "sale-off packs exist (> 0)");
    public static readonly IntPref SpendUserSaleOff = new("SpendUserSaleOff", 1, "sale-off packs for spending players (> 0)");
    public static readonly IntPref showEvent = new("showEvent", 0, "read by nothing");
    public static readonly IntPref showTopUser = new("showTopUser", 0, "read by nothing");
    /// <summary>
    /// Stored unchecked from the fetch; only the sign matters when it is read, so there is no range
    /// entry for it.
    /// </summary>
    public static readonly IntPref showOfflineCoins = new("showOfflineCoins", 1, "offline-coin reward shown (> 0)");
    /// <summary>
    /// Fractions are allowed, from 0 to 10. A fetched 0.5 is applied and stored as it is, while 11
    /// is refused and the factor in use is stored again.
    /// </summary>
    public static readonly FloatPref replayValue = new("replayValue", 1f, "replay factor per play today");
    /// <summary>
    /// Whole numbers from 0 to 100; a fetched 2.5 is refused rather than rounded, and the earlier
    /// limit stays.
    /// </summary>
    public static readonly IntPref bossHunterDaily = new("bossHunterDaily", 3, "boss-hunter plays a day below VIP 2");
    /// <summary>
    /// Has a wider range than the other whole numbers, 0 to 10000. A stored 20000 reads as 100 at
    /// start, and the stored text is corrected only when a completed fetch writes the number in
    /// use.
    /// </summary>
    public static readonly IntPref gemResetBossHunter = new("gemResetBossHunter", 100, "gem price of resetting the boss-hunter plays");
    public static readonly IntPref numbAdsBossHunter = new("numbAdsBossHunter", 2, "rewarded videos a day that reset the boss-hunter plays");
    /// <summary>
    /// LoadDefault and HandleRemoteSettings both test for exactly 1, unlike the "&gt; 0" switches,
    /// so a 2 here means off.
    /// </summary>
    public static readonly IntPref bossHunterEnable = new("bossHunterEnable", 0, "read by nothing");
    /// <summary>
    /// Also tested for exactly 1. The fetched integer is stored before that test, so a fetched 2
    /// stays 2 in the store and reads as off at the next start.
    /// </summary>
    public static readonly IntPref AdsInterstitial = new("AdsInterstitial", 1, "interstitials at all (== 1)");
    /// <summary>
    /// Goes from the service straight into the store, with 1 when the service lacks the key; the
    /// adsBanner field is not set from it.
    /// </summary>
    public static readonly IntPref AdsBanner = new("AdsBanner", 1, "fetched banner switch; read by nothing");
    /// <summary>
    /// Written with the already checked numbAdsBossHunter, so after a completed fetch both keys
    /// hold the same number.
    /// </summary>
    public static readonly IntPref day = new("day", 2, "copy of numbAdsBossHunter; read by nothing");

    // ---- others ----------------------------------------------------------------------------------------------
    public static readonly IntPref LastBossPlay = new("LastBossPlay", 0, "index of the last boss-hunter boss played");
    public static readonly IntPref NumbWin = new("NumbWin", 0, "nothing writes it");
    public static readonly IntPref NumbLose = new("NumbLose", 0, "nothing writes it");
    /// <summary>
    /// The key text comes from GameConstant, so a change to that constant also changes where this
    /// flag is stored.
    /// </summary>
    public static readonly IntPref firstOpenApp = new(GameConstant.firstOpenApp, 0, "first start done; read by nothing");
    public static readonly IntPref gemFixBugUpgrade = new("gemFixBugUpgrade", 0, "gems of the one-time upgrade refund; read by nothing");
    public static readonly IntPref player_happy = new("player_happy", 0, "won a large spin prize; read by nothing");
    public static readonly IntPref Show_later = new("Show_later", 0, "rating prompt put off; read by nothing");
    /// <summary>
    /// Add new keys above All. Static initialisers run in textual order, so a key declared below it
    /// would still be null when All reads the fields, leaving a null entry in the list. The
    /// position among the fields also sets the order of All, and a field whose type does not derive
    /// from PrefKey is left out without an error.
    /// </summary>
    public static readonly IntPref isShowRating = new("isShowRating", 0, "rating given; read by nothing");

    /// <summary>Every key, in the order above.</summary>
    public static IReadOnlyList<PrefKey> All { get; } = typeof(PreferenceKeys)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => typeof(PrefKey).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.MetadataToken)
        .Select(f => (PrefKey)f.GetValue(null)!)
        .ToArray();
}

/// <summary>The names of the settings keys.</summary>
public static class PlayerPreferDefined
{
    /// <summary>
    /// These constants are the stored key texts, not just labels: a changed text makes saved
    /// settings read as their defaults.
    /// </summary>
    public const string SKILL_AREA = "SKILL_AREA";
    public const string HIGH_FRAME_RATE = "HIGH_FRAME_RATE";
    public const string REVICE_LOCAL_NOTIFICATION = "REVICE_LOCAL_NOTIFICATION";
    public const string SHOW_DAMAGE = "SHOW_DAMAGE";
}
