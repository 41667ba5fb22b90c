using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace SorvelPlugins
{
    /// <summary>The kind of the upgrade popup that the end of a battle opens.</summary>
    public sealed class PopupSystemUpgrade : SingletonPopup<PopupSystemUpgrade> { }
}

namespace Orvane
{
    /// <summary>The upgrade popup: a back button, the heroes and castle tabs, the heroes tab's hero list and hero screen, and the castle screen.</summary>
    public static class UpgradePopupViews
    {
        public static Template Popup() => new(nameof(PopupSystemUpgrade), () =>
        {
            var p = PopupViews.Frame(null, nameof(PopupSystemUpgrade), 1060, 1600, "");
            p.Root.AddComponent<PopupSystemUpgrade>();
            var frame = p.Root.AddComponent<UpgradePopupControl>();
            var header = p.Window.Header;
            p.Window.Title.GameObject.SetActive(false);

            var back = UiStyle.Button(header, "btnBack", Place.At(Anchor.Left, 220, 90, 24, 0), "", ButtonStyle.Cancel, p.Controller.ClosePopup, 38);
            frame.langBack = back.GetComponentInChildren<Label>(true);
            var heroesTab = Ui.Button(header, "btnHeroes", Place.At(Anchor.Center, 280, 90, 40, 0), "", UiStyle.PrimaryColor, () => frame.ShowTab(0), 38, cornerRadius: 24);
            var castleTab = Ui.Button(header, "btnCastle", Place.At(Anchor.Right, 280, 90, -24, 0), "", UiStyle.PrimaryColor, () => frame.ShowTab(1), 38, cornerRadius: 24);
            frame.langHeroes = UiStyle.Fit(heroesTab.GetComponentInChildren<Label>(true)!);
            frame.langCastle = UiStyle.Fit(castleTab.GetComponentInChildren<Label>(true)!);
            frame.tabButtons.Add(heroesTab);
            frame.tabButtons.Add(castleTab);

            var body = p.Window.Body;
            var heroes = Ui.Node(body, "TabHeroes", Place.Fill());
            heroes.GameObject.AddComponent<UpgradeTabController>();
            var side = Ui.Node(heroes, "HeroSide", Place.At(Anchor.Top, 1040, 1380, 0, -6));
            side.Transform.LocalScale = new Vector3(0.955f, 0.955f, 1f);
            var (screen, list) = HeroTabViews.HeroSide(side.GameObject);
            frame.listHeroes = list;
            frame.tabs.Add(heroes.GameObject);
            // Away from the home there is no popup hub: the skill cells open the popup's own detail panel.
            var detail = SkillViews.Detail(p.Root.Transform);
            foreach (var cell in screen.listSkillUI!.listSkill.Append(screen.listSkillUI.passiveSkill!)) cell.popupSkillDetail = detail;

            // The castle tab is the home's castle screen; what it opens goes on the popup layer above this popup.
            var castle = Ui.Node(body, "TabCastle", Place.Fill());
            var castleSide = Ui.Node(castle, "CastleSide", Place.At(Anchor.Top, 1040, 1380, 0, -6));
            castleSide.Transform.LocalScale = new Vector3(0.955f, 0.955f, 1f);
            frame.castle = CastleTabViews.Screen(castleSide.GameObject);
            frame.tabs.Add(castle.GameObject);

            p.Root.SetActive(false);
            return p.Root;
        });
    }
}
