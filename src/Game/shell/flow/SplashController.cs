using System.Collections;
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.Platform;

namespace Orvane.BaseController;

/// <summary>
/// The start-up scene's controller. It sets the process settings, starts the platform services and runs
/// <see cref="Load"/>: the shared objects and managers in a fixed order with fixed waits, then the daily-login
/// reset, then either the start button (a returning player; home is preloaded meanwhile) or straight into the
/// first battle (a new player).
/// </summary>
public sealed class SplashController : BaseGameController
{
    /// <summary>Memory at or below which the game runs at 30 frames a second.</summary>
    public const int LowMemoryMB = 2048;

    /// <summary>The scaled seconds waited after each step of <see cref="Load"/> (step 4 waits for the data instead).</summary>
    public static readonly IReadOnlyList<float> StepWaits = new[] { 0.25f, 0.1f, 0.2f, 0.25f, 0f, 0.5f, 0.25f, 0.5f, 0.25f, 1f, 1f };

    public Button? _btnStart;
    public Label? _txtLoading;
    public CanvasGroup? _txtLoadingFade;
    /// <summary>The start-up's progress bar fill (optional).</summary>
    public Image? _progressFill;
    /// <summary>Where the loading label goes once the start button shows (it then reads "tap to play" on the button).</summary>
    public System.Numerics.Vector2? readyLabelPosition;
    public Template? mainController;
    public Template? sharedAssets;
    public Template? gameTextAssets;
    public GameObject? _mainController;
    public int gemsBonus, staminaBonus, coinBonus, heroUnlock;
    public volatile bool isCloudReady;
    public string saveGameDefault = "1";
    public DateTime _timeNow;

    /// <summary>Steps of <see cref="Load"/> as they began, with the scaled time: the start-up's own record.</summary>
    public readonly List<(int Step, double Time)> stepLog = new();
    /// <summary>Which way the start-up ended: none yet, the start button, or the first battle.</summary>
    public StartupPath path;
    /// <summary>Why the start-up stopped, when it did.</summary>
    public string? failure;

    private Tween? _pulse;

    public enum StartupPath { None, Returning, FirstPlay }

    protected override void Awake()
    {
        Orvane.Online.LoginSeverControler.Wire();
        Orvane.Online.CacheSaveDataFirebase.Wire();
        Orvane.Online.SaveGameFirebaseManager.Wire();
        var kit = PlatformServices.SocialLogin;
        if (kit.IsInitialized) ActivateKit(kit);
        else kit.Init(InitCallback, OnShowHide);
    }

    private void InitCallback()
    {
        var kit = PlatformServices.SocialLogin;
        if (!kit.IsInitialized) Log.Warning("Failed to initialize the social login kit");
        else ActivateKit(kit);
    }

    private void ActivateKit(ISocialLoginKit kit)
    {
        kit.ActivateApp();
        kit.GetAppLink(DeepLinkCallback);
    }

    // A deep link may carry a code or a token in its address: only its first characters are logged.
    private static void DeepLinkCallback(string url)
    {
        if (!string.IsNullOrEmpty(url)) Log.Info("Deep link: " + LogText.Secret(url));
    }

    private void OnShowHide(bool shown)
    {
        if (IsAlive) GameObject.Runtime.Time.TimeScale = shown ? 1f : 0f;
    }

    protected override void Start()
    {
        base.Start();
        var rt = GameObject.Runtime;
        _timeNow = GameClock.Now;
        StartupWarmUp.Start(rt.AssetsDirectory);
        // The engine log stays on: on the desktop it is the only record of a start-up that went wrong.
        if (_btnStart is not null) _btnStart.Interactable = false;
        ChooseLanguage(rt);
        if (_txtLoading is not null) _txtLoading.Text = GameText.Get("Loading");
        rt.Application.RunInBackground = true;
        SoundManager.GetInstance();
        rt.Application.TargetFrameRate = 60;
        rt.Application.RunInBackground = false;
        PlatformServices.Attribution.Init(GameObject.Name);
        PreferenceKeys.isIphoneX.Set(1);
        ApplyMemorySettings(rt, PlatformServices.Device.SystemMemoryMB);
        saveGameDefault = PlayerPrefs.GetInt("SaveGame", 1).ToString(CultureInfo.InvariantCulture);
        RemoteSettingSaveGame.GetInstance();
        // Taken here on the main thread: the check's answer, and the messages after it, may come on another.
        _messaging = (PlatformServices.CloudMessaging, GameServices.Get(static _ => new MessagingHandlers()), MainThreadDispatcher.Instance());
        PlatformServices.CloudDependencies.CheckAndFixDependencies(OnCloudChecked);
        // Any step that throws stops the start-up with a message, rather than leaving an idle start screen.
        StartCoroutine(Guard(Load(), Fail));
    }

    /// <summary>30 frames a second (and the high-frame-rate setting off) at 2048 MB of memory or less.</summary>
    public static void ApplyMemorySettings(Runtime rt, int memoryMB)
    {
        if (memoryMB > LowMemoryMB) return;
        PreferenceKeys.HIGH_FRAME_RATE.Set(0);
        rt.Application.TargetFrameRate = 30;
        PlayerPrefs.Save();
    }

    /// <summary>The start's language: the stored choice, else the device's; its fonts installed.</summary>
    public static void ChooseLanguage(Runtime rt)
    {
        // The stored choice when it is one of the eleven languages (a reset leaves it empty).
        var language = GameLanguages.PickStartLanguage(PlayerPrefs.GetString("save_language", ""), PlatformServices.Device.SystemLanguage);
        var loc = LanguageFonts.Install(rt);
        if (!loc.SetLanguage(language)) loc.SetLanguage(LanguageFonts.English);
    }

    /// <summary>The engine's one pair of messaging handlers, and where they are subscribed; also their lock.</summary>
    private sealed class MessagingHandlers
    {
        public (ICloudMessaging Messaging, Action<string> Token, Action<PushMessage> Message)? Pair;
    }

    private (ICloudMessaging Messaging, MessagingHandlers Handlers, MainThreadDispatcher Main) _messaging;

    // The check's answer may come on another thread: it only subscribes the handlers and sets the flag.
    private void OnCloudChecked(CloudDependencyStatus status)
    {
        if (status != CloudDependencyStatus.Available) Log.Warning("Cloud services are not available: " + status);
        // The local messaging stand-in carries only what a developer hands over, so its messages are taken
        // without the cloud too: that is how the push gifts are tried on a desktop.
        if (status == CloudDependencyStatus.Available || _messaging.Messaging is LocalCloudMessaging)
        {
            var (messaging, handlers, main) = _messaging;
            Action<string> token = t => main.Enqueue(() => OnTokenReceived(t));
            Action<PushMessage> message = m => main.Enqueue(() => OnMessageReceived(m));
            lock (handlers)
            {
                // Every visit of the start scene checks again: the handlers of an earlier visit are taken off first.
                if (handlers.Pair is { } old)
                {
                    old.Messaging.TokenReceived -= old.Token;
                    old.Messaging.MessageReceived -= old.Message;
                }
                messaging.TokenReceived += token;
                messaging.MessageReceived += message;
                handlers.Pair = (messaging, token, message);
            }
        }
        isCloudReady = true;
    }

    /// <summary>The messaging token goes to the attribution and is kept; it is never written to the log.</summary>
    public void OnTokenReceived(string token)
    {
        PlatformServices.Attribution.SetUninstallToken(token);
        PreferenceKeys.PushToken.Set(token);
        PlayerPrefs.Save();
    }

    /// <summary>The largest bonus a push message may carry; anything else in the field is ignored.</summary>
    public const int MaxPushBonus = 100000;

    /// <summary>Each of "Gem", "Stamina", "Coins", "Allies" that the message carries as a whole number from 0 to <see cref="MaxPushBonus"/> is kept as a bonus to claim.</summary>
    public void OnMessageReceived(PushMessage message)
    {
        Log.Info("Push message " + message.MessageId);
        if (message.Data is null) return;
        static int? Read(IReadOnlyDictionary<string, string> data, string key) =>
            data.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                && n >= 0 && n <= MaxPushBonus ? n : null;
        if (Read(message.Data, "Gem") is { } gem) { gemsBonus = gem; PreferenceKeys.GemsBonusFromPushMsg.Set(gem); }
        if (Read(message.Data, "Stamina") is { } st) { staminaBonus = st; PreferenceKeys.StaminasBonusFromPushMsg.Set(st); }
        if (Read(message.Data, "Coins") is { } coins) { coinBonus = coins; PreferenceKeys.CoinBonusFromPushMsg.Set(coins); }
        if (Read(message.Data, "Allies") is { } ally) { heroUnlock = ally; PreferenceKeys.UnlockHeroFromPushMsg.Set(ally); }
        PlayerPrefs.Save();
    }

    private void Mark(int step)
    {
        stepLog.Add((step, GameObject.Runtime.Time.Time));
        if (_progressFill is not null) _progressFill.FillAmount = (step + 1) / (float)StepWaits.Count;
    }

    private static WaitForSeconds After(int step) => new(StepWaits[step]);

    /// <summary>The timed start-up routine.</summary>
    public IEnumerator Load()
    {
        Mark(0);
        var ads = PlatformServices.Ads;
        ads.SetAdapterDebug(false);
        ads.Init(AdUnit.RewardedVideo);
        ads.Init(AdUnit.Interstitial);
        ads.Init(AdUnit.Banner);
        ads.ValidateIntegration();
        yield return After(0);

        Mark(1);
        if (_txtLoading is not null) _txtLoading.Text = GameText.Get("Loading");
        PlayerManager.ClearInstance();
        GameStageManager.ClearInstance();
        if (gameTextAssets is not null) gameTextAssets.Instantiate();
        yield return After(1);

        Mark(2);
        if (!EngineObject.Alive(_mainController) && mainController is not null) _mainController = mainController.Instantiate();
        GameUIManager.GetInstance();
        yield return After(2);

        Mark(3);
        if (sharedAssets is not null) sharedAssets.Instantiate();
        SoundManager.GetInstance().PlayBackgroundMusicOutGame();
        yield return After(3);

        Mark(4);
        Exception? dataFailure = null;
        yield return StartCoroutine(Guard(GameDataManager.GameDataManagerGetDataStart(), e => dataFailure = e));
        if (dataFailure is not null || GameDataManager.instance?.playerData is null)
        {
            if (dataFailure is not null) Fail(dataFailure);
            else Fail("the game data could not be loaded: the player model is missing");
            yield break;
        }

        Mark(5);
        yield return After(5);

        Mark(6);
        PlayerManager.GetInstance();
        yield return After(6);

        Mark(7);
        PlayerManager.GetInstance().GetPlayerData();
        TalentManager.EnsureCreated();
        yield return After(7);

        Mark(8);
        GameStageManager.GetInstance();
        yield return After(8);

        Mark(9);
        CastleManager.ClearInstance();
        try
        {
            CastleManager.GetInstance().GetCastleData();
            StartupLoaders.DailyEvents?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("CastleManager error: " + e.Message);
        }
        yield return After(9);

        Mark(10);
        CheckDailyLogin(_timeNow);
        yield return After(10);

        Mark(11);
        StartupLoaders.SaleOffs?.Invoke();
        StartupLoaders.PurchaseRecords?.Invoke();
        var player = GameDataManager.instance!.playerData!;
        if (player._playerdata.Tutorial != 0 || (player.listMainCharacter?.listCharacters.Count ?? 0) > 0) ReturningPlayer();
        else FirstPlay();
    }

    /// <summary>Runs <paramref name="inner"/> step by step; an exception ends it and is handed to <paramref name="failed"/>.</summary>
    private static IEnumerator Guard(IEnumerator inner, Action<Exception> failed)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!inner.MoveNext()) yield break;
                current = inner.Current;
            }
            catch (Exception e)
            {
                failed(e);
                yield break;
            }
            yield return current;
        }
    }

    private void Fail(Exception e)
    {
        Log.Info($"The start-up stopped at step {(stepLog.Count > 0 ? stepLog[^1].Step : 0)}: {e}");
        Fail(StartupFailure.Describe(e, GameObject.Runtime));
    }

    /// <summary>
    /// Stops the start-up: the reason (what failed and its file) is kept, handed to the host (which ends the
    /// run with an error once the window is closed) and shown with the path of the log. Nothing is repaired or
    /// replaced: the file at fault stays as it was for the player or a developer to look at.
    /// </summary>
    private void Fail(string reason)
    {
        if (failure is not null) return;
        failure = reason;
        Log.Error("The game could not start: " + reason);
        var rt = GameObject.Runtime;
        rt.Application.Fail(reason);
        var log = rt.Options.LogFilePath is { } path ? "The log of this run: " + path : "No log file was written.";
        var text = $"The game could not start: {reason}\n\n{log}";
        if (_txtLoading is null) return;
        if (GetComponent<SplashView>() is { } view) view.ShowFailure(_txtLoadingFade?.GetComponent<RectTransform>(), _txtLoading, text);
        else _txtLoading.Text = text;
    }

    /// <summary>The daily-login reset, online when the device reaches a network.</summary>
    public void CheckDailyLogin(DateTime timeNow)
    {
        var player = GameDataManager.instance?.playerData;
        if (player is null) return;
        DailyLoginCheck.Run(player, timeNow, MPHelper.checkInternetAvail(), isCloudReady);
    }

    private void ReturningPlayer()
    {
        path = StartupPath.Returning;
        if (_btnStart is not null) _btnStart.Interactable = true;
        if (_txtLoading is not null) _txtLoading.Text = GameText.Get("tap_play");
        GetComponent<SplashView>()?.ShowReady();
        if (readyLabelPosition is { } at && _txtLoadingFade?.GetComponent<RectTransform>() is { } labelRect) labelRect.AnchoredPosition = at;
        if (_txtLoadingFade is not null)
            _pulse = _txtLoadingFade.TweenAlpha(0.4f, 0.6f).From(1f).Looped(-1, LoopStyle.PingPong).Eased(Easing.InOutSine).For(_txtLoadingFade);
        PreferenceKeys.FirstPlay.Set(0);
        PreferenceKeys.player_happy.Set(0);
        PreferenceKeys.Show_later.Set(0);
        var record = GameDataManager.instance!.playerData!._playerdata;
        record.Tutorial = 10;
        PreferenceKeys.ReadyTutorial.Set(0);
        PlayerPrefs.Save();
        if (record.diamond < 0) record.diamond = 100;
        MainController.GetInstance().PreloadScene(GameDataManager.instance.HomeScene);
    }

    private void FirstPlay()
    {
        path = StartupPath.FirstPlay;
        var data = GameDataManager.instance!;
        var record = data.playerData!._playerdata;
        var pm = PlayerManager.GetInstance();
        record.lastTimePlay = _timeNow.ToString(model.PlayerDataModel.DateFormat, CultureInfo.InvariantCulture);
        record.loginDay = 1;
        record.bossHunterDaily = 0;
        record.numbAdsBossHunter = 0;
        if (pm._gameStatsDBModel is { } stats) stats.dayActive = 1;
        pm.SavePlayerData();

        pm.KeepInt(PreferenceKeys.DailyGiftLogin, 1);
        PreferenceKeys.totalSpinToday.Set(0);
        PreferenceKeys.FreeSpin.Set(1);
        PreferenceKeys.AdsDailyGift.Set(1);
        PreferenceKeys.VipUserDailyGift.Set(1);
        pm.KeepInt(PreferenceKeys.Gift7DayLogin, 1);
        PreferenceKeys.dailyVideoReward.Set(20);
        pm.KeepInt(PreferenceKeys.DailyEvent, 1);
        PreferenceKeys.TimeOnline.Set(0);
        if (MainController.instance is { } root) root.timeOnline = 0;
        PlayerPrefs.Save();

        PlayerStartUp.GiveFirstHero(data.playerData!);
        data.trialTestHero = 1;
        record.Tutorial = 9;
        pm.SavePlayerData();
        PreferenceKeys.ReadyTutorial.Set(0);
        // "AutoSkill" stays unwritten: a new player's first battle casts its skills by itself until switched off.
        PlayerPrefs.Save();

        try
        {
            var castle = CastleManager.GetInstance();
            if (castle.curCastleDBModel is { } row)
            {
                row.mainHero1 = 1;
                castle.UpdateCastle(row);
            }
            if (data.GetMainHeroWithId(1) is { } hero) castle.listMainHero[1] = hero;
        }
        catch (Exception e)
        {
            Log.Error("CastleManager error: " + e.Message);
        }

        // The first battle is the coached one.
        Orvane.Battle.BattleScenes.SelectTutorial();

        MainController.GetInstance().goToScecen(GameScenes.GamePlay, true);
        DestroySplash();
    }

    /// <summary>The start button: home, behind the cover.</summary>
    public void OnButtonStartClick()
    {
        if (GameDataManager.instance is { } data) data.trialTestHero = 0;
        var root = MainController.GetInstance();
        var changing = root.IsChangingScene;
        root.goToScecen(GameDataManager.instance?.HomeScene ?? GameScenes.Home, false);
        if (!changing) DestroySplash();
    }

    private void DestroySplash()
    {
        try
        {
            _pulse?.Kill();
            World.Destroy(GameObject);
        }
        catch (Exception e)
        {
            Log.Warning("The start screen could not be removed: " + e.Message);
        }
    }
}
