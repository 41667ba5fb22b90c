using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The developers' hero list (developer builds only): a panel for every main hero and every ally, either
/// every definition (<see cref="isDebug"/>) or what the player owns, and the player's lifetime gem and coin
/// totals. Its close button and the back key go home.
/// </summary>
public sealed class DebugSceneControl : DeveloperComponent, ISceneBackKey
{
    public const string SceneName = "DebugScene";

    public List<DebugHeroPanel> listHeroUI = new();
    public List<DebugHeroPanel> listAlliesUI = new();
    public Label? lblTotalGem, lblTotalGemUsed, lblTotalCoins, lblTotalCoinsUsed;
    /// <summary>Every definition instead of the player's own heroes and allies.</summary>
    public bool isDebug = true;

    protected override void Start()
    {
        if (!Allowed) return;
        Fill();
    }

    /// <summary>Shows the heroes, the allies and the totals again (after <see cref="isDebug"/> changes, say).</summary>
    public void Fill()
    {
        var data = GameDataManager.instance;
        var player = data?.playerData;
        var heroes = isDebug ? data?.listMainCharacter?.listCharacters : player?.listMainCharacter?.listCharacters;
        Show(listHeroUI, heroes ?? new List<CharacterModel>(), h => h.level);
        if (lblTotalGem is not null)
        {
            lblTotalGem.Text = MPHelper.FormatGameMoney(PreferenceKeys.totalDiamond.Get());
            if (lblTotalGemUsed is not null) lblTotalGemUsed.Text = MPHelper.FormatGameMoney(PreferenceKeys.diamondUsed.Get());
            if (lblTotalCoins is not null) lblTotalCoins.Text = MPHelper.FormatGameMoney(PreferenceKeys.totalCoins.Get());
            if (lblTotalCoinsUsed is not null) lblTotalCoinsUsed.Text = MPHelper.FormatGameMoney(PreferenceKeys.totalCoinsUsed.Get());
        }
        if (isDebug) Show(listAlliesUI, data?.listSupportCharacter?.listCharacters ?? new List<CharacterModel>(), _ => 1);
        else
        {
            var rows = player?.listAllyHeroesDB ?? new Dictionary<int, AllyHeroesDBModel>();
            var owned = (player?.listSupportCharacter?.listCharacters ?? new List<CharacterModel>()).Where(a => rows.ContainsKey(a.index)).ToList();
            Show(listAlliesUI, owned, a => rows[a.index].level);
        }
    }

    private static void Show(List<DebugHeroPanel> panels, IReadOnlyList<CharacterModel> heroes, Func<CharacterModel, int> level)
    {
        for (var i = 0; i < panels.Count; i++)
        {
            var shown = i < heroes.Count;
            panels[i].GameObject.SetActive(shown);
            if (shown) panels[i].SetHeroData(heroes[i], level(heroes[i]));
        }
    }

    /// <summary>Between every definition and the player's own.</summary>
    public void ToggleAll()
    {
        isDebug = !isDebug;
        Fill();
    }

    public void CloseAction() => MainController.GetInstance().goToScecen(GameScenes.Home, true);

    public void OnSceneBackKey() => CloseAction();
}

/// <summary>One hero or ally of the developers' list: its picture, name, level and evolution step, combat power.</summary>
public sealed class DebugHeroPanel : Component
{
    public PictureImage? picture;
    public Label? lblName, lblLevel, lblPower;
    /// <summary>The hero edit panel of this card.</summary>
    public HeroDebugInfo? editor;

    public void SetHeroData(CharacterModel hero, int level)
    {
        editor?.SetHeroData(hero);
        var evolution = Math.Max(1, hero.evolutionLevel);
        var step = evolution <= hero.evolutionList.Count ? hero.evolutionList[evolution - 1].spritePath : "";
        if (picture is not null) picture.Key = step is { Length: > 0 } ? step : hero.spritePath;
        if (lblName is not null) lblName.Text = GameText.Get(hero.name);
        if (lblLevel is not null) lblLevel.Text = string.Format(CultureInfo.InvariantCulture, "Lv {0} · Evo {1}", level, evolution);
        if (lblPower is not null) lblPower.Text = MPHelper.FormatGameMoney(Math.Round(hero.GetCombatPower()));
    }
}
