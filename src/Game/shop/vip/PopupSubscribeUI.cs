/*
 * Fills the perk labels on each enable, joining figures fixed in the code to texts looked up by
 * key, and skips a label that the screen left null.
 */
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The VIP's perk lines, each figure in yellow before its text, with the terms and the store's renewal note.</summary>
public sealed class PopupSubscribeUI : Component
{
    public Label? langGift1, langGift2, langGift3, langGift4, langGift5, langGift6, langTerm, langAppleBuyInfo;

    protected override void OnEnable()
    {
        Perk(langGift1, "500", "sub_gift1");
        Perk(langGift2, "100", "sub_gift2");
        Perk(langGift3, "3500", "sub_gift3");
        Perk(langGift4, "50%", "sub_gift4");
        if (langGift6 is not null) langGift6.Text = "<color=yellow> " + GameText.Get("sub_gift6") + "</color>";
        // The two tag pairs fill four places in the translated text, so a translation can set two
        // phrases in bold orange without holding the markup itself.
        if (langTerm is not null) langTerm.Text = GameText.Format("sub_term", "<b><color=orange>", "</color></b>", "<b><color=orange>", "</color></b>");
        if (langAppleBuyInfo is not null) langAppleBuyInfo.Text = GameText.Get("sub_google_info");
    }

    private static void Perk(Label? label, string figure, string key)
    {
        if (label is not null) label.Text = "<color=yellow>" + figure + "</color> " + GameText.Get(key);
    }
}
