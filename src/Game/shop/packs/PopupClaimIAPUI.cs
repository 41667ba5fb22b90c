using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace SorvelPlugins
{
    /// <summary>The kind of the claim popup that lists what a bought pack gave.</summary>
    public sealed class PopupSystemClaimIAP : SingletonPopup<PopupSystemClaimIAP> { }
}

namespace Orvane
{
    /// <summary>The claim popup: the word "claim" and one content cell for each record of the bought pack.</summary>
    public sealed class PopupClaimIAPUI : Component
    {
        public List<ItemBonusPackUI> listItemBonusClaim = new();
        public InAppModel? pack;
        public Label? langClaim;

        public void ShowBonusPack(InAppModel shown)
        {
            pack = shown;
            if (langClaim is not null) langClaim.Text = GameText.Get("claim");
            PackContent.FillCells(listItemBonusClaim, shown);
        }

        /// <summary>Opens a fresh claim popup listing <paramref name="shown"/>'s contents; the pack screens call it once their grant is paid.</summary>
        public static PopupClaimIAPUI? Open(InAppModel shown)
        {
            var ui = MainController.OpenNew<PopupSystemClaimIAP>()?.GetComponent<PopupClaimIAPUI>();
            ui?.ShowBonusPack(shown);
            return ui;
        }
    }
}
