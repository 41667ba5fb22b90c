using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// One list of the talent tab: the talents of one rarity (or all of them), one cell each, made from the
/// list's first cell as needed; cells beyond the talents are hidden. A tap on an owned talent opens its
/// detail popup.
/// </summary>
public sealed class TabTalentUI : Component
{
    public GameItemsType gameItemsType;
    public bool showAll;
    /// <summary>The container of the cells; its first child is the template of further cells.</summary>
    public RectTransform? listTalent;
    /// <summary>An outer layout laid out anew after the list changes (optional).</summary>
    public LayoutGroup? parentLayout;

    private Localization? _localization;
    private string? _enabledIn;

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(ReloadSoon());
        _localization = LanguageFollow.Enable(GameObject.Runtime, OnLanguage, ref _enabledIn);
    }

    protected override void OnDisable()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguage;
        _localization = null;
    }

    // The talents' names follow the language.
    private void OnLanguage(string _) => ReloadListTalent();

    private IEnumerator ReloadSoon()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(0.1f);
        ReloadListTalent();
    }

    /// <summary>The cells shown now, in the list's order.</summary>
    public IEnumerable<TalentCell> Cells() =>
        listTalent is null ? Enumerable.Empty<TalentCell>() :
        listTalent.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<TalentCell>()).OfType<TalentCell>();

    /// <summary>Shows the manager's talents of this list's rarity (all with <see cref="showAll"/>) in definition order.</summary>
    public void ReloadListTalent()
    {
        if (listTalent is null || TalentManager.GetInstance() is not { } manager) return;
        var talents = manager.listTalentData.listReSearchSkill.Where(t => showAll || t.gameRarity == gameItemsType).ToList();
        var children = listTalent.Transform.Children;
        if (children.Count == 0) return;
        var template = children[0].GameObject;
        for (var i = 0; i < talents.Count; i++)
        {
            var cellObject = i < listTalent.Transform.Children.Count ? listTalent.Transform.Children[i].GameObject : World.Instantiate(template, listTalent.Transform);
            cellObject.SetActive(true);
            if (cellObject.GetComponent<TalentCell>() is not { } cell) continue;
            cell.tabTalent = this;
            cell.SetTalentData(talents[i]);
        }
        for (var i = talents.Count; i < listTalent.Transform.Children.Count; i++) listTalent.Transform.Children[i].GameObject.SetActive(false);
        if (listTalent.GameObject.GetComponent<GridLayoutGroup>() is { } grid) Relayout(grid);
        if (parentLayout is not null) StartCoroutine(RelayoutParent());
    }

    private IEnumerator RelayoutParent()
    {
        yield return new WaitForSeconds(0.2f);
        yield return WaitForEndOfFrame.Instance;
        if (parentLayout is not null) Relayout(parentLayout);
    }

    private static void Relayout(LayoutGroup layout)
    {
        layout.Enabled = false;
        layout.Enabled = true;
        layout.SetDirty();
    }

    /// <summary>A tap on a cell: an owned talent opens a new talent-detail popup; a locked cell does nothing.</summary>
    public void SelectTalent(TalentCell talentCell)
    {
        if (talentCell.isLock || talentCell.talentDataModel is not { } talent) return;
        try
        {
            var popup = PopupManager.CreateNewInstance<PopupSystemTalentDetail>();
            popup.GetComponent<PopupController>()?.ShowPopup();
            popup.GetComponent<PopupTalentDetail>()?.SetTalentData(talent);
            // The back key closes it as it closes the home hub's own popups.
            BaseController.GamePopupController.instance?.SetCurPopup(popup.GameObject);
        }
        catch (Exception e)
        {
            Log.Warning("The talent detail could not be opened: " + e.Message);
        }
    }
}
