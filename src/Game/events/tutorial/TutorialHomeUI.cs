using System.Collections;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The home's tutorial overlay, made once by the popup hub: its prepared panels (0 the castle's ally line-up,
/// 1 and 5 the older numbered steps, 2 the quest button, 3 the fight tab, 4 the items), and the hero and
/// crafting panels that the heroes list and the craft tab call for.
/// </summary>
public sealed class TutorialHomeUI : Component, ITutorialHomeUI
{
    public const int CastlePanel = 0, QuestPanel = 2, FightPanel = 3, ItemsPanel = 4;

    public GameObject[] listTutorialObj = Array.Empty<GameObject>();
    public GameObject? heroPanel, craftPanel;
    public Button? btnSkip;
    public Label? langSkip;

    /// <summary>The overlay's panel for the tutorial step (the older numbered sequence).</summary>
    public static int? PanelForStep(int step) => step switch
    {
        1 => 0,
        2 => 1,
        4 => 2,
        5 or 6 => 4,
        7 => 5,
        _ => null,
    };

    public void ShowPopupTutorial()
    {
        if (langSkip is not null) GameText.Bind(langSkip, "skip");
        var step = TutorialHelper.Record?.Tutorial ?? 0;
        Show(PanelForStep(step));
        btnSkip?.GameObject.SetActive(step > 2);
    }

    public void ShowPopupFight()
    {
        Show(FightPanel);
        DataManager.PreferenceKeys.ShowMapTutorial.Set(1);
    }

    public void ShowPopupEquipAllies() => Show(CastlePanel);

    public void ShowPopupEquipItems() => Show(ItemsPanel);

    /// <summary>The hero panel, over the heroes list.</summary>
    public void ShowPopupUpgradeHero() => Show(null, heroPanel);

    /// <summary>The crafting panel, over the craft tab.</summary>
    public void ShowPopupCraft() => Show(null, craftPanel);

    /// <summary>The overlay's own skip button.</summary>
    public void SkipAllTutorial()
    {
        TutorialHelper.SkipAllTutorial(null);
        HideAll();
        btnSkip?.GameObject.SetActive(false);
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="seconds"/> later, whatever panel shows by then.</summary>
    public void ShowLater(Action action, float seconds) => StartCoroutine(Later(action, seconds));

    private static IEnumerator Later(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private void Show(int? index, GameObject? extra = null)
    {
        HideAll();
        btnSkip?.GameObject.SetActive(false);
        if (index is { } i && i >= 0 && i < listTutorialObj.Length) listTutorialObj[i].SetActive(true);
        extra?.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
    }

    private void HideAll()
    {
        foreach (var panel in listTutorialObj) panel.SetActive(false);
        heroPanel?.SetActive(false);
        craftPanel?.SetActive(false);
    }
}
