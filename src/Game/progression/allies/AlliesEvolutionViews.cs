/*
 * Builds the ally evolution popup as a template and opens it for a given ally. Open creates the
 * popup, fetches the AlliesEvolutionControl that the template put on its root, and hands it the
 * first choice. The template only lays out widgets and stores them in the control's fields; button
 * taps go straight to the control's methods. Layout runs top to bottom inside the popup body,
 * while the confirmation is a second frame under the popup root.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The ally evolution screen: the owned allies along the top, the chosen one at its next evolution between
/// two sacrifice slots, the candidates of its kind, the success rate in its colour with its bar, the price,
/// and the evolve, video and allies-pack buttons; below 100 % a confirmation asks first.
/// </summary>
public static class AlliesEvolutionViews
{
    /// <summary>
    /// The control comes back already built and only then receives firstChoice, so code that runs
    /// while the popup is opening cannot see that value. The null-forgiving lookup relies on the
    /// template adding the control to the root object it returns.
    /// </summary>
    public static AlliesEvolutionControl Open(Transform? fallbackParent, CharacterModel? first)
    {
        var popup = ProgressionPopups.Open(Template(), fallbackParent);
        var control = popup.GetComponent<AlliesEvolutionControl>()!;
        control.firstChoice = first;
        return control;
    }

    /// <summary>
    /// The text is bound to a key, not written here, so the label is created without a caption of
    /// its own.
    /// </summary>
    private static Label Caption(UiParent parent, string name, Place place, string key, float size = 32)
    {
        var label = UiStyle.Outlined(parent, name, place, size, UiStyle.MutedText);
        return GameText.Bind(label, key);
    }

    public static Template Template() => new("PopupAlliesEvolution", () =>
    {
        var p = PopupViews.Frame(null, "PopupAlliesEvolution", 1040, 1780, "", destroy: true,
            headerTop: Color.FromBytes(150, 90, 220), headerBottom: Color.FromBytes(80, 40, 140));
        GameText.Bind(p.Window.Title, "evolution");
        var ui = p.Root.AddComponent<AlliesEvolutionControl>();
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        var body = p.Window.Body;
        // The control keeps this as a factory and passes the parent itself, so cells can be made
        // after the template has been built.
        ui.alliesCell = parent =>
        {
            // The lists run sideways: each cell keeps its own width.
            var cell = CastleTabViews.ListCell(parent, ally: true, lineUpToggle: false);
            Place.Center(300, 132).ApplyTo(cell.GetComponent<RectTransform>()!);
            return cell;
        };

        // The owned allies.
        Caption(body, "langSellectAllies", Place.Top(50, 10, 20), "sellect_allies");
        var targets = Ui.ScrollList(body, "ListAllies", Place.Top(160, 64, 14), 10, new UiPadding(4, 4, 4, 4), horizontal: true);
        ui._listAllies = targets.Content;

        // The target between its two sacrifices.
        HeroCellTabCastleUI Shown(string name, Place place)
        {
            // The holder carries the position and size, and the cell is stretched to fill it,
            // which replaces the size ListCell gave it.
            var holder = Ui.Node(body, name + "Holder", place);
            var cell = CastleTabViews.ListCell(holder, ally: true, lineUpToggle: false);
            Place.Fill().ApplyTo(cell.GetComponent<RectTransform>()!);
            // These cells only display an ally, so their own button is switched off; a sacrifice
            // is taken out with the separate remove button.
            cell.button!.Interactable = false;
            return cell;
        }
        // An empty slot: a dim outlined panel with a plus, returned as a GameObject because the
        // control needs only to show or hide it.
        GameObject Nothing(string name, Place place)
        {
            var empty = Ui.Panel(body, name, place, UiStyle.PanelInner, 22);
            empty.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.4f);
            empty.OutlineWidth = 4;
            GameIcons.Add(empty, "Plus", Place.Center(70, 70), GameIconKind.Plus, new Color(1, 1, 1, 0.3f));
            return empty.GameObject;
        }
        // Vertical anchor for everything from the target down to the notes, measured from the
        // body's top. With -310 the sacrifices start at -500, the rate caption at -650 and the
        // candidate list at -884, so changing this one number moves them all together.
        var mid = -310f;
        var targetPlace = Place.At(Anchor.Top, 320, 132, 0, mid);
        // The placeholder and the real cell share one rectangle, here and for both sacrifices. No
        // SetActive is called on either while building, so choosing which one shows is left to the
        // control.
        ui.heroEvoNothing = Nothing("heroEvoNothing", targetPlace);
        ui.heroUpgradate = Shown("heroUpgradate", targetPlace);
        var mat1Place = Place.At(Anchor.TopLeft, 300, 132, 20, mid - 190);
        var mat2Place = Place.At(Anchor.TopRight, 300, 132, -20, mid - 190);
        ui.matNothing1 = Nothing("matNothing1", mat1Place);
        ui.matNothing2 = Nothing("matNothing2", mat2Place);
        ui.heroMat1 = Shown("heroMat1", mat1Place);
        ui.heroMat2 = Shown("heroMat2", mat2Place);
        GameObject Remove(string name, Place place, Action onTap)
        {
            // CloseButton places itself, so the wanted place is applied afterwards to override it.
            var button = UiStyle.CloseButton(body, onTap, name);
            place.ApplyTo(button.GetComponent<RectTransform>()!);
            return button.GameObject;
        }
        // The two remove buttons mirror each other, 290 in from the left and 290 in from the
        // right, matching the mirrored sacrifice slots.
        ui.btnRemoveMat1 = Remove("btnRemoveMat1", Place.At(Anchor.TopLeft, 64, 64, 290, mid - 170), ui.ResetHeroMat1);
        ui.btnRemoveMat2 = Remove("btnRemoveMat2", Place.At(Anchor.TopRight, 64, 64, -290, mid - 170), ui.ResetHeroMat2);
        ui.lblHeroName = UiStyle.Outlined(body, "lblHeroName", Place.At(Anchor.Top, 600, 50, 0, mid + 56), 38, UiStyle.TitleText);

        // The rate and its bar.
        Caption(body, "langSuccesRate", Place.At(Anchor.Top, 600, 44, 0, mid - 340), "success_rate");
        ui.lblSuccessRate = UiStyle.Outlined(body, "lblSuccessRate", Place.At(Anchor.Top, 400, 80, 0, mid - 386), 64, Color.White);
        var bar = Ui.Panel(body, "Bar", Place.At(Anchor.Top, 800, 36, 0, mid - 472), new Color(0, 0, 0, 0.5f), 18);
        var fill = Ui.Panel(bar, "imgProgress", Place.Fill(4), Color.FromBytes(250, 190, 60), 14);
        // Progress is shown by filling a fraction of a fixed panel, not by resizing it; 0 leaves
        // the bar empty until the control sets a rate.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        ui.imgProgress = fill;

        // The candidates.
        Caption(body, "langSelectMaterial", Place.At(Anchor.Top, 800, 44, 0, mid - 524), "sellect_allies_material");
        var mats = Ui.ScrollList(body, "ListAlliesMat", Place.At(Anchor.Top, 960, 160, 0, mid - 574), 10, new UiPadding(4, 4, 4, 4), horizontal: true);
        ui._listAlliesMat = mats.Content;
        // Lies inside the candidate list's own band: the list covers mid - 574 to mid - 734, and
        // this line starts at mid - 630.
        ui.lblAlert = UiStyle.Outlined(body, "lblAlert", Place.At(Anchor.Top, 900, 50, 0, mid - 630), 34, UiStyle.MutedText);
        var notes = Caption(body, "langNotes", Place.At(Anchor.Top, 900, 44, 0, mid - 744), "allies_evo_notes", 28);
        notes.Color = UiStyle.MutedText;

        // Price and buttons.
        (GameObject, Label) Price(string name, GameIconKind icon, float x)
        {
            // x shifts the tag from the centre: at 230 wide, -130 and 130 put the coin tag at -245
            // to -15 and the gem tag at 15 to 245, leaving 30 between them.
            var tag = Ui.Panel(body, name, Place.At(Anchor.Bottom, 230, 76, x, 170), new Color(0, 0, 0, 0.45f), 38);
            GameIcons.Add(tag, "Icon", Place.At(Anchor.Left, 56, 56, 8, 0), icon);
            return (tag.GameObject, UiStyle.Outlined(tag, "Value", Place.Fill(66, 6, 12, 6), 36, Color.White));
        }
        (ui.coinsEvoObj, ui.lblCoinsEvo) = Price("coinsEvoObj", GameIconKind.Coin, -130);
        (ui.gemEvoObj, ui.lblGemEvo) = Price("gemEvoObj", GameIconKind.Gem, 130);
        // Goes to EvolutionHeroAction, whereas the confirmation's yes button calls EvolitionHero
        // directly.
        GameText.Bind(UiStyle.Button(body, "btnEvolution", Place.At(Anchor.Bottom, 340, 110, 0, 40), "", ButtonStyle.Gold, ui.EvolutionHeroAction, 44), "evolution");
        var ads = UiStyle.Button(body, "btnAds", Place.At(Anchor.BottomLeft, 250, 110, 20, 40), "+10%", ButtonStyle.Confirm, ui.ShowVideoAds, 40);
        ui.btnAds = ads;
        GameText.Bind(UiStyle.Button(body, "btnBuyMoreAllies", Place.At(Anchor.BottomRight, 250, 110, -20, 40), "", ButtonStyle.Primary, ui.BuyMoreAllies, 30), "buy_more_allies");

        // The effects and the confirmation below 100 %.
        GameObject Effect(string name, Color color)
        {
            var glow = GradientBox.Add(body, name, Place.Fill(), color.WithAlpha(0.55f), color.WithAlpha(0f), 24);
            // The glow covers the whole body, so it must let taps through to the buttons beneath
            // it.
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            return glow.GameObject;
        }
        ui.evoSuccessParticle = Effect("evoSuccessParticle", Color.FromBytes(255, 220, 90));
        ui.evoLoseParticle = Effect("evoLoseParticle", Color.FromBytes(120, 120, 140));
        var confirm = PopupViews.Frame(p.Root.Transform, "alertPercent", 820, 620, "");
        GameText.Bind(confirm.Window.Title, "evolution");
        // The bottom inset of 150 keeps the text clear of the buttons, which reach 24 + 110 = 134
        // from the bottom.
        ui.lblAlertEvolution = UiStyle.Text(confirm.Window.Body, "lblAlertEvolution", Place.Fill(30, 30, 30, 150), "", 38);
        GameText.Bind(UiStyle.Button(confirm.Window.Body, "btnYes", Place.At(Anchor.BottomLeft, 280, 110, 40, 24), "", ButtonStyle.Confirm, ui.EvolitionHero, 44), "yes");
        GameText.Bind(UiStyle.Button(confirm.Window.Body, "btnNo", Place.At(Anchor.BottomRight, 280, 110, -40, 24), "", ButtonStyle.Cancel, ui.CloseAlert, 44), "no");
        // Stays hidden until asked for; the control reaches it through alertPercent.
        confirm.Root.SetActive(false);
        ui.alertPercent = confirm.Root;
        return p.Root;
    });
}
