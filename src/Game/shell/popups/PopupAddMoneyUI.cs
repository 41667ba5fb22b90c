using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// The reward count-up: one row each for coins, gems, stamina and raid tickets, shown only for amounts
/// above 0, each counting up from zero by a tenth of the amount (plus one) per physics step. The popup
/// switches itself off 1.5 s after the last count.
/// </summary>
public sealed class PopupAddMoneyUI : Component
{
    public GameObject? coins;
    public GameObject? gems;
    public GameObject? stamina;
    public GameObject? raidTicket;
    public Label? lblCoins;
    public Label? lblGems;
    public Label? lblStamina;
    public Label? lblRaidTicket;
    public Label[]? lblVips;

    public void SetAddMoney(long coins, long gems, long stamina, long raidTicket, string vipText)
    {
        this.coins?.SetActive(coins > 0);
        this.gems?.SetActive(gems > 0);
        this.stamina?.SetActive(stamina > 0);
        this.raidTicket?.SetActive(raidTicket > 0);
        foreach (var label in new[] { lblCoins, lblGems, lblStamina, lblRaidTicket })
            if (label is not null) label.Text = "";
        if (lblVips is not null)
            foreach (var line in lblVips)
                if (line is not null) line.Text = vipText;
        StartCoroutine(ShowMoney(coins, gems, stamina, raidTicket));
    }

    private IEnumerator ShowMoney(long coins, long gems, long stamina, long raidTicket)
    {
        yield return new WaitForSeconds(0.2f);
        foreach (var (amount, label) in new[] { (coins, lblCoins), (gems, lblGems), (stamina, lblStamina), (raidTicket, lblRaidTicket) })
        {
            if (amount <= 0) continue;
            long shown = 0;
            while (shown < amount)
            {
                shown = NextShown(shown, amount);
                if (label is not null) label.Text = "+" + MPHelper.FormatGameMoney(shown);
                yield return WaitForFixedUpdate.Instance;
            }
            if (label is not null) label.Text = "+" + MPHelper.FormatGameMoney(amount);
        }
        yield return new WaitForSeconds(1.5f);
        GameObject.SetActive(false);
    }

    /// <summary>One step of the count: a tenth of the amount plus one further, never past the amount.</summary>
    public static long NextShown(long shown, long amount) => Math.Min(amount, shown + amount / 10 + 1);
}
