using System.Collections;
using System.Globalization;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The talent tab: the ticket count, the four lists of talents by rarity, and the draw. A draw takes a
/// ticket and gains the drawn talent first; then, under a cover that keeps the player's presses away, a
/// highlight hops across the talent cells thirty times and stops on the drawn talent's cell, which plays
/// its unlock or level-up. A draw that yields no talent keeps the ticket and says so.
/// </summary>
public sealed class PopupTalentUI : Component
{
    public const int HighlightSteps = 30;
    public const float HighlightSeconds = 0.1f;

    public Label? lblNumbTicket;
    public TabTalentUI? commonTalentTab, rareTalentTab, epicTalentTab, legendaryTalentTab;
    /// <summary>Every talent cell of the tab, in the order of the talents' ids (cell i shows talent i + 1).</summary>
    public List<TalentCell> listAllTalent = new();
    public GameObject? _lockActionObj;
    public TalentCell? curTalentCell;
    public int numbTicket;
    /// <summary>The draw buttons, usable while the tab holds a ticket.</summary>
    public Button? btnDraw, btnRoll;
    /// <summary>The highlight's cell index at each step of the last draw, then where it came to rest.</summary>
    public readonly List<int> highlightPath = new();

    protected override void OnEnable() => _lockActionObj?.SetActive(false);

    protected override void Start() => ReloadData();

    /// <summary>The ticket count again from the talent manager.</summary>
    public void ReloadData()
    {
        numbTicket = TalentManager.GetInstance()?.GetTalentTicket() ?? 0;
        ShowTickets();
    }

    private void ShowTickets()
    {
        if (lblNumbTicket is not null) lblNumbTicket.Text = numbTicket.ToString(CultureInfo.InvariantCulture);
        if (btnDraw is not null) btnDraw.Interactable = numbTicket > 0;
        if (btnRoll is not null) btnRoll.Interactable = numbTicket > 0;
    }

    /// <summary>The draw button: with a ticket, the draw starts at once; without one, nothing happens.</summary>
    public void GetTalent()
    {
        if (numbTicket <= 0) return;
        StopAllCoroutines();
        StartCoroutine(Draw(0f));
    }

    /// <summary>Opens the new-talent panel, linked to this tab.</summary>
    public void OpenNewTalentPanel()
    {
        try
        {
            var popup = PopupManager.CreateNewInstance<PopupSystemNewTalent>();
            popup.GetComponent<PopupGetNewTalent>()?.GetNewTalent(this);
            popup.GetComponent<PopupController>()?.ShowPopup();
            GamePopupController.instance?.SetCurPopup(popup.GameObject);
        }
        catch (Exception e)
        {
            Log.Warning("The new-talent panel could not be opened: " + e.Message);
        }
    }

    /// <summary>The talent list of a rarity (0 common to 3 legendary); none for another value.</summary>
    public TabTalentUI? TabOf(model.GameItemsType rarity) => rarity switch
    {
        model.GameItemsType.Common => commonTalentTab,
        model.GameItemsType.Rare => rareTalentTab,
        model.GameItemsType.Epic => epicTalentTab,
        model.GameItemsType.Legendary => legendaryTalentTab,
        _ => null,
    };

    private void CollectCells()
    {
        listAllTalent = new[] { commonTalentTab, rareTalentTab, epicTalentTab, legendaryTalentTab }
            .Where(t => t is not null).SelectMany(t => t!.Cells())
            .Where(c => c.talentDataModel is not null).OrderBy(c => c.talentDataModel!.skillID).ToList();
    }

    private IEnumerator Draw(float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        _lockActionObj?.SetActive(true);
        var talent = TalentManager.GetInstance()?.DrawWithTicket();
        if (talent is null)
        {
            _lockActionObj?.SetActive(false);
            MainController.GetInstance().ShowAlert(GameText.Get("Talent"), GameText.Get("talent_draw_none"));
            yield break;
        }
        numbTicket--;
        ShowTickets();
        CollectCells();
        highlightPath.Clear();
        var n = listAllTalent.Count;
        if (n > 0)
        {
            var rest = (talent.skillID - 1) % n;
            var previous = -1;
            for (var step = 0; step < HighlightSteps; step++)
            {
                // Never the cell of the step before; on the last step not the resting cell either (where
                // there are cells enough), so that the highlight never stays put before it stops.
                var last = step == HighlightSteps - 1 && n > 2;
                var k = GameRandom.Range(0, n);
                while ((n > 1 && k == previous) || (last && k == rest)) k = GameRandom.Range(0, n);
                previous = k;
                Highlight(listAllTalent[k]);
                highlightPath.Add(k);
                SoundManager.GetInstance().PlayButtonClick();
                yield return new WaitForSeconds(HighlightSeconds);
            }
            Highlight(listAllTalent[rest]);
            highlightPath.Add(rest);
            curTalentCell!.CheckNewTalent();
        }
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
        yield return new WaitForSeconds(0.3f);
        _lockActionObj?.SetActive(false);
    }

    private void Highlight(TalentCell cell)
    {
        curTalentCell?.SelectTalent(false);
        curTalentCell = cell;
        cell.SelectTalent(true);
    }
}
