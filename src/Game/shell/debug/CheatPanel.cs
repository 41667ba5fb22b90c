using System.Globalization;
using Orvane;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Nolvex.Debug;

/// <summary>Which panel a cheat button opens; both open the one cheat panel.</summary>
public enum CheatPanelType { Ingame = 0, UI = 1 }

public enum ButtonAction { Click = 0, Hold = 1, Swipe = 2 }

/// <summary>A battle skill button whose cooldown the cheat panel can end.</summary>
public interface ISkillCooldownReset
{
    void ResetCooldown();
}

/// <summary>
/// The cheat panel (developer builds only): made on first use from the "Prefabs/CheatCanvas" prefab, drawn
/// over the scene; ends the cooldown of the battle's three skill buttons, grants a weapon or an ally with
/// the reward popup, gives talent tickets, opens the list of every hero and ally and resets the progress.
/// </summary>
public sealed class CheatPanel : DeveloperComponent
{
    public const string CheatPanelPath = "Prefabs/CheatCanvas";
    public static readonly string[] SkillPaths =
    {
        "IngameCanvas/SkillGroup/Skill1UI", "IngameCanvas/SkillGroup/Skill2UI", "IngameCanvas/SkillGroup/Skill3UI",
    };

    private static ref CheatPanel? instance => ref GameServices.Held<CheatPanel>();

    public Canvas? _canvas;
    public ISkillCooldownReset? _heroSkill1, _heroSkill2, _heroSkill3;

    /// <summary>The one panel; none without the developer switch.</summary>
    public static CheatPanel? Instance
    {
        get
        {
            if (!DeveloperMode.Enabled) return null;
            if (instance is { IsAlive: true } live && live.GameObject.Runtime == Runtime.Current) return live;
            var template = GamePrefabs.For(Runtime.RequireCurrent()).Get(CheatPanelPath) ?? DefaultTemplate;
            var go = template.Instantiate();
            World.DontDestroyOnLoad(go);
            instance = go.GetComponent<CheatPanel>();
            return instance;
        }
    }

    protected override void OnAllowedAwake()
    {
        _canvas ??= GetComponent<Canvas>();
        // Drawn in front of the scene, under the loading cover.
        if (_canvas is not null) _canvas.SortingOrder = ShellTemplates.CoverSortingOrder - 5;
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Asks, then wipes the player's progress and restarts (the home screen's reset).</summary>
    public void AskResetData()
    {
        if (HomeController.instance is not { } home) return;
        Hide();
        MainController.GetInstance().ShowPopupConfirm("", GameText.Get("reset_question"), GameText.Get("yes"), home.ResetData, null, GameText.Get("no"));
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The developers' hero list scene.</summary>
    public void OpenHeroList()
    {
        Hide();
        MainController.GetInstance().goToScecen(DebugSceneControl.SceneName, true);
    }

    /// <summary>The sell screen, which the inventory's sell button opens.</summary>
    public void OpenSellScene()
    {
        Hide();
        MainController.GetInstance().goToScecen(GameScenes.Shop, true);
    }

    /// <summary>Ends the cooldown of each of the battle's skill buttons that can be found (outside a battle there is none).</summary>
    public void ResetSkills()
    {
        _heroSkill1 ??= Find(SkillPaths[0]);
        _heroSkill2 ??= Find(SkillPaths[1]);
        _heroSkill3 ??= Find(SkillPaths[2]);
        _heroSkill1?.ResetCooldown();
        _heroSkill2?.ResetCooldown();
        _heroSkill3?.ResetCooldown();
    }

    /// <summary>Grants a weapon of a random kind with its reward popup (on the home screen).</summary>
    public void GrantWeapon()
    {
        var weapons = GameDataManager.GetInstance().GetlisItemWeaponModel()?.listItemModel;
        if (weapons is not { Count: > 0 }) return;
        Hide();
        var weapon = weapons[GameRandom.Range(0, weapons.Count)];
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.ItemWeapon, itemID = weapon.itemID, numbItems = 1 }, true, null);
    }

    /// <summary>Grants an ally of a random kind with its reward popup (on the home screen); an owned kind only shows it.</summary>
    public void GrantAlly()
    {
        var allies = GameDataManager.GetInstance().GetlistSupportCharacter()?.listCharacters;
        if (allies is not { Count: > 0 }) return;
        Hide();
        var ally = allies[GameRandom.Range(0, allies.Count)];
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.AllyHero, itemID = ally.charID, numbItems = 1 }, true, null);
    }

    /// <summary>Five talent tickets, as a level-up reward line gives them.</summary>
    public void GrantTalentTickets() =>
        GameItemManager.GetInstance().ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItems.BonusItemType.TalentTicket, bonusValue = 5 });

    /// <summary>A push message with a gift (500 coins, 20 gems, 10 stamina) through the local messaging service.</summary>
    public void SendPushGift()
    {
        Hide();
        if (Orvane.Platform.PlatformServices.CloudMessaging is not Orvane.Platform.LocalCloudMessaging local) return;
        local.Deliver(new Orvane.Platform.PushMessage("developer-gift", new Dictionary<string, string> { ["Coins"] = "500", ["Gem"] = "20", ["Stamina"] = "10" }));
    }

    private static ISkillCooldownReset? Find(string path)
    {
        var parts = path.Split('/');
        foreach (var root in World.FindObjectsOfType<Transform>().Where(t => t.Parent is null && t.GameObject.Name == parts[0]))
        {
            var t = root;
            for (var i = 1; i < parts.Length && t is not null; i++) t = t.Find(parts[i]);
            if (t?.GameObject.GetComponent<ISkillCooldownReset>() is { } skill) return skill;
        }
        return null;
    }

    /// <summary>Plays the hero trial battle with main hero <paramref name="heroId"/> on the wall.</summary>
    public void TryHero(int heroId)
    {
        Hide();
        GameDataManager.GetInstance().trialTestHero = heroId;
        MainController.GetInstance().goToScecen(GameScenes.Trial, true);
    }

    /// <summary>The panel's own look: a small window with the skill reset, the five hero trials and a close button.</summary>
    public static readonly Template DefaultTemplate = new("CheatCanvas", () =>
    {
        var canvas = Ui.Canvas("CheatCanvas", ShellTemplates.CoverSortingOrder - 5);
        var go = canvas.GameObject;
        go.SetActive(false);
        var window = UiStyle.Window(canvas, "Window", 700, 1380, "Developer", UiStyle.NeutralColor, Color.FromBytes(50, 54, 70));
        var panel = go.AddComponent<CheatPanel>();
        panel._canvas = canvas;
        UiStyle.Button(window.Body, "btnResetSkills", Place.Top(110, 30, 40), "Reset skills", ButtonStyle.Primary, panel.ResetSkills);
        UiStyle.Button(window.Body, "btnGrantWeapon", Place.Top(110, 160, 40), "Grant a weapon", ButtonStyle.Gold, panel.GrantWeapon);
        UiStyle.Button(window.Body, "btnGrantAlly", Place.Top(110, 290, 40), "Grant an ally", ButtonStyle.Gold, panel.GrantAlly);
        UiStyle.Button(window.Body, "btnGrantTickets", Place.At(Anchor.Top, 300, 110, -160, -420), "+5 talent tickets", ButtonStyle.Gold, panel.GrantTalentTickets, 36);
        UiStyle.Button(window.Body, "btnPushGift", Place.At(Anchor.Top, 300, 110, 160, -420), "Push gift", ButtonStyle.Gold, panel.SendPushGift, 36);
        UiStyle.Button(window.Body, "btnHeroes", Place.At(Anchor.Top, 300, 110, -160, -550), "Heroes and allies", ButtonStyle.Primary, panel.OpenHeroList, 36);
        UiStyle.Button(window.Body, "btnSellScene", Place.At(Anchor.Top, 300, 110, 160, -550), "Sell screen", ButtonStyle.Primary, panel.OpenSellScene, 36);
        UiStyle.Button(window.Body, "btnResetData", Place.Top(110, 680, 40), GameText.Get("reset_data"), ButtonStyle.Cancel, panel.AskResetData);
        UiStyle.Text(window.Body, "TrialTitle", Place.Top(50, 815, 40), "Hero trial", 36, color: UiStyle.MutedText);
        for (var id = 1; id <= 5; id++)
        {
            var hero = id;
            var name = GameDataManager.instance?.GetMainHeroWithId(hero)?.name is { Length: > 0 } n ? n : "Hero " + hero;
            var place = Place.At(Anchor.Top, 190, 90, (hero - 1) % 3 * 200 - 200 + (hero > 3 ? 100 : 0), -880 - (hero - 1) / 3 * 105);
            UiStyle.Button(window.Body, "btnTrial" + hero, place, name, ButtonStyle.Gold, () => panel.TryHero(hero), 30);
        }
        UiStyle.Button(window.Body, "btnGrantMoney", Place.At(Anchor.Bottom, 460, 90, 0, 140), "+coins, gems, stamina", ButtonStyle.Gold, ExchangeGame.TestGrant, 32);
        UiStyle.Button(window.Body, "btnClose", Place.At(Anchor.Bottom, 300, 100, 0, 24), GameText.Get("close"), ButtonStyle.Confirm, panel.Hide);
        return go;
    });
}

/// <summary>A button that opens the cheat panel: on a click (click buttons) and after being held 1.5 s of game time (every kind).</summary>
public sealed class ButtonCheat : DeveloperComponent, IPointerDownHandler, IPointerUpHandler
{
    public CheatPanelType _panelType = CheatPanelType.UI;
    public ButtonAction _action = ButtonAction.Click;
    public float _holdDuration = 1.5f;
    public Button? _button;
    public bool _pressed;
    public float _timer;
    private bool _openedThisHold;

    protected override void Start()
    {
        if (!Allowed) return;
        _button ??= GetComponent<Button>();
        if (_button is not null && _action == ButtonAction.Click) _button.OnClick.AddListener(Open);
    }

    public void OnPointerDown(PointerEventData e)
    {
        _pressed = true;
        _timer = 0;
        _openedThisHold = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        _timer = 0;
    }

    protected override void Update()
    {
        if (!_pressed || _openedThisHold) return;
        _timer += GameObject.Runtime.Time.DeltaTime;
        if (_timer < _holdDuration) return;
        _openedThisHold = true;
        Open();
    }

    public void Open()
    {
        switch (_panelType)
        {
            case CheatPanelType.Ingame:
            case CheatPanelType.UI:
                CheatPanel.Instance?.Show();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_panelType), _panelType, null);
        }
    }
}
