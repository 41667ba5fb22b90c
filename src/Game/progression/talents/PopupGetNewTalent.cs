using System.Collections;
using System.Globalization;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The new-talent panel: one second after it opens, and at each press of its draw button, it draws a
/// talent with a ticket and presents it on its rolling slot, then names it with its new level and its
/// description. The draw button and the close control come back five seconds after each draw. A draw that
/// yields no talent keeps the ticket and says so.
/// </summary>
public sealed class PopupGetNewTalent : Component
{
    public const float OpenDelay = 1f;
    public const float FooterSeconds = 5f;
    public const string Unknown = "---";

    public SlotRollPerkUI? slotRoll;
    public Label? lblNumbTicket, lblName, lblLevel, lblDetail;
    public GameObject? footerBtn;
    public GameObject? closeObj;
    public int numbTicket;
    public PopupTalentUI? popupTalent;

    protected override void Start()
    {
        numbTicket = TalentManager.GetInstance()?.GetTalentTicket() ?? 0;
        ShowTickets();
        if (numbTicket > 0) StartCoroutine(Draw(OpenDelay));
    }

    /// <summary>Links the talent tab that opened the panel; the draw button waits for the first draw.</summary>
    public void GetNewTalent(PopupTalentUI popupTalentUI)
    {
        popupTalent = popupTalentUI;
        footerBtn?.SetActive(false);
    }

    /// <summary>The draw button: with a ticket, another draw at once.</summary>
    public void GetTalent()
    {
        if (numbTicket <= 0) return;
        footerBtn?.SetActive(false);
        StartCoroutine(Draw(0f));
    }

    private void ShowTickets()
    {
        if (lblNumbTicket is not null) lblNumbTicket.Text = numbTicket.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Draw(float delay)
    {
        closeObj?.SetActive(false);
        foreach (var label in new[] { lblName, lblLevel, lblDetail })
            if (label is not null) label.Text = Unknown;
        if (delay > 0) yield return new WaitForSeconds(delay);
        var talent = TalentManager.GetInstance()?.DrawWithTicket();
        if (talent is null)
        {
            closeObj?.SetActive(true);
            footerBtn?.SetActive(numbTicket > 0);
            MainController.GetInstance().ShowAlert(GameText.Get("Talent"), GameText.Get("talent_draw_none"));
            yield break;
        }
        numbTicket--;
        ShowTickets();
        slotRoll?.RollNerPerk(talent, 0);
        popupTalent?.ReloadData();
        yield return new WaitForSeconds(FooterSeconds);
        footerBtn?.SetActive(true);
        closeObj?.SetActive(true);
    }

    /// <summary>The slot has settled: the talent's name, its new level and its description with the value at that level.</summary>
    public void ShowTalentDetail(ReSearchSkillModel _talent)
    {
        if (lblName is not null) lblName.Text = GameText.Get(_talent.name);
        if (lblLevel is not null) lblLevel.Text = GameText.Lv(_talent.curLevel);
        if (lblDetail is not null) lblDetail.Text = PopupTalentDetail.Describe(_talent);
        popupTalent?.TabOf(_talent.gameRarity)?.ReloadListTalent();
    }
}
