/*
 * Builds the two evolution popups from one shared layout, which differ only in the popup type that
 * names the template and sits on its root. Popup places two Stage cards, the gain chips, the
 * notes, the prices and the button, and hands their labels to an EvolutionHeroUI on the same root.
 * Texts are left empty here, because EvolutionHeroUI.SetHeroData fills them for the hero, and the
 * button calls back into its EvolutionHero.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>The evolution popups of a main hero and of an ally: both stages side by side, the gains, the price and the evolve button.</summary>
public static class EvolutionViews
{
    public static Template Hero() => Popup<PopupSystemEvoHero>();

    public static Template Ally() => Popup<PopupSystemEvoAlly>();

    private static Template Popup<T>() where T : BasePopup, new() => new(typeof(T).Name, () =>
    {
        var p = PopupViews.Frame(null, typeof(T).Name, 1000, 1500, "", PoopupType.PopupCenter, destroy: true,
            headerTop: Color.FromBytes(150, 90, 220), headerBottom: Color.FromBytes(80, 40, 140));
        p.Root.AddComponent<T>();
        GameText.Bind(p.Window.Title, "evolution");
        // Must sit on the same object as T, since EvolutionHeroUI.Open looks it up from the popup
        // component.
        var ui = p.Root.AddComponent<EvolutionHeroUI>();
        var body = p.Window.Body;
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);

        // Cards 420 wide centred at -232 and 232 leave a gap of 44 in the middle, which the
        // 64-wide arrow overlaps by 10 on either side.
        ui.curEvolutionHero = Stage(body, "curEvolutionHero", -232);
        ui.nextEvolutionHero = Stage(body, "nextEvolutionHero", 232);
        var arrow = Ui.Panel(body, "Arrow", Place.At(Anchor.Top, 64, 64, 0, -330), UiStyle.GoldColor, 32);
        arrow.RaycastTarget = false;
        GameIcons.Add(arrow, "Plus", Place.Fill(10), GameIconKind.Plus);

        // Six chips of 138 and five gaps of 10 take 878 of the 880 units, so a seventh stat or a
        // wider chip would not fit.
        var gains = Ui.HorizontalLayout(body, "Gains", Place.At(Anchor.Top, 880, 70, 0, -850), 10, default, LayoutAlign.Center);
        Label Gain(string name, GameIconKind icon, Color tint)
        {
            var cell = Ui.Panel(gains, name, Place.Center(138, 70), new Color(1, 1, 1, 0.06f), 20);
            GameIcons.Add(cell, "Icon", Place.At(Anchor.Left, 44, 44, 8, 0), icon, tint);
            var value = UiStyle.Fit(Ui.Label(cell, "Value", Place.Fill(56, 6, 6, 6), "", 32, Color.FromBytes(140, 230, 120)));
            value.Alignment = TextAlign.Left;
            return value;
        }
        // Relies on Stats holding at least six entries in the order damage, rate, crit rate, crit,
        // armor, blood. SetHeroData writes the gains in that order, so a reordered list would put
        // a gain beside the wrong icon.
        var g = HeroTabViews.Stats.Select(st => Gain(st.Key, st.Icon, st.Tint)).ToArray();
        (ui.lblIncreaseDamage, ui.lblIncreaseRate, ui.lblIncreaseCritRate, ui.lblIncreaseCrit, ui.lblIncreaseArmor, ui.lblIncreaseBlood) = (g[0], g[1], g[2], g[3], g[4], g[5]);

        ui.langNotes = UiStyle.Text(body, "langNotes", Place.At(Anchor.Top, 860, 60, 0, -935), "", 34, TextAlign.Center, UiStyle.BodyText);
        // Shown only while the hero's level is below its current stage's cap.
        ui.langWarning = UiStyle.Text(body, "langWarning", Place.At(Anchor.Top, 860, 56, 0, -995), "", 30, TextAlign.Center, Color.FromBytes(255, 170, 110));
        (ui.goldUpgrade, ui.lblGold) = HeroTabViews.Price(body, "goldUpgrade", GameIconKind.Coin, Place.At(Anchor.Bottom, 260, 76, -140, 190));
        (ui.gemUpgrade, ui.lblGem) = HeroTabViews.Price(body, "gemUpgrade", GameIconKind.Gem, Place.At(Anchor.Bottom, 260, 76, 140, 190));
        ui.btnEvolution = UiStyle.FitCaption(Ui.Button(body, "btnEvolution", Place.At(Anchor.Bottom, 460, 130, 0, 36), "", Color.FromBytes(140, 70, 200), ui.EvolutionHero, 52, cornerRadius: 26));
        // Handed over inactive; EvolutionHeroUI.Open shows the popup and then gives it the hero.
        p.Root.SetActive(false);
        return p.Root;
    });

    /// <summary>One stage's panel: a hero screen that keeps the copy it is given.</summary>
    private static HeroUIController Stage(UiParent parent, string name, float x)
    {
        var card = Ui.Panel(parent, name, Place.At(Anchor.Top, 420, 800, x, -24), new Color(1, 1, 1, 0.05f), 26);
        card.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.6f);
        card.OutlineWidth = 4;
        var ui = card.GameObject.AddComponent<HeroUIController>();
        ui.keepShownHero = true;
        ui._txtHeroName = UiStyle.Outlined(card, "txtHeroName", Place.Top(64, 12, 16), 44, UiStyle.TitleText);
        // The parts stack down the 800-high card: figure from 84 to 414, combat power from 424 to
        // 484, stat rows from 496 to 796. Making one taller means moving those below it.
        HeroTabViews.Figure(card, ui, Place.At(Anchor.Top, 380, 330, 0, -84));
        var cp = Ui.Panel(card, "CP", Place.At(Anchor.Top, 300, 60, 0, -424), new Color(0, 0, 0, 0.35f), 30);
        GameIcons.Add(cp, "Sword", Place.At(Anchor.Left, 44, 44, 10, 0), GameIconKind.Sword);
        ui._txtCP = UiStyle.Outlined(cp, "txtCP", Place.Fill(60, 4, 12, 4), 36, UiStyle.GoldColor);
        HeroTabViews.StatRows(card, ui, Place.At(Anchor.Top, 380, 300, 0, -496), 46, 4.8f);
        return ui;
    }
}
