/*
 * Builds the crafting reward popup entirely in code and hands it back inactive. Build creates the
 * root with its dim backdrop, then a Content node that carries everything visible, and stores each
 * part a reward changes in a field of the PopupCraftReward component on the root. The texts start
 * empty, because this code only lays out and wires; it never sees a reward. The claim button leads
 * back into that component through Show.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The reward popup's object tree: over a dim, turning light rays in the rarity's colour behind a rarity
/// frame that holds the item's icon or the ally's figure, the rarity in capitals above, the name and the
/// stat line below, and the claim button, which closes it. Starts hidden.
/// </summary>
public static class PopupCraftRewardView
{
    public static PopupCraftReward Build(Transform parent)
    {
        var root = new GameObject("PopupCraftReward", parent);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<CanvasGroup>();
        Ui.Blocker(root, "Backdrop", new Color(0.02f, 0.03f, 0.07f, 0.82f));
        // Content is a sibling of the backdrop, not its parent, so moving or scaling it leaves the
        // dim in place.
        var content = Ui.Node(root, "Content", Place.Center(1000, 1400, 0, 40));
        var controller = root.AddComponent<PopupController>();
        controller._anim = PopupAnimations.Attach(root, content);
        controller.curPopupType = PoopupType.PopupScaleHeight;

        var popup = root.AddComponent<PopupCraftReward>();
        // Shares the frame's centre (0, 170); at 980 against 420 wide, the rays reach 280 beyond
        // each side of it.
        var rays = Ui.Node(content, "imgGlow", Place.Center(980, 980, 0, 170)).GameObject.AddComponent<RewardRays>();
        popup._imgGlow = rays;

        popup._txtRarity = Ui.Label(content, "txtRarity", Place.At(Anchor.Top, 900, 110, 0, -40), "", 80, Color.White);
        popup._txtRarity.OutlineColor = UiStyle.TextOutline;
        popup._txtRarity.OutlineWidth = 5;

        var frame = Ui.Panel(content, "imgItemBorder", Place.Center(420, 420, 0, 170), Color.Clear, 48);
        frame.OutlineWidth = 10;
        frame.ShadowOffset = new Vector2(0, -14);
        frame.ShadowColor = new Color(0, 0, 0, 0.5f);
        frame.RaycastTarget = false;
        popup._imgItemBorder = frame;
        // The inset of 10 equals the frame's outline width, so the fill meets the coloured edge;
        // the frame itself is clear.
        var bg = Ui.Panel(frame, "imgItemBG", Place.Fill(10), Color.Black, 38);
        bg.RaycastTarget = false;
        popup._imgItemBG = bg;
        var shine = Ui.Panel(bg, "Shine", Place.Top(150, 14, 20), new Color(1, 1, 1, 0.08f), 30);
        shine.RaycastTarget = false;
        popup._imgItemIcon = GameIcons.Add(bg, "imgItemIcon", Place.Fill(56), GameIconKind.Sword);
        // Occupies the same background as the item icon, so it starts inactive to keep the two
        // from overlapping.
        popup._alliesUI = Ui.Node(bg, "alliesUI", Place.Fill(24)).GameObject.AddComponent<HeroOutGameUI>();
        popup._alliesUI.GameObject.SetActive(false);

        popup._txtItemName = Ui.Label(content, "txtItemName", Place.Center(920, 110, 0, -110), "", 64, UiStyle.TitleText);
        popup._txtItemName.OutlineColor = UiStyle.TextOutline;
        popup._txtItemName.OutlineWidth = 4;

        var stat = Ui.Panel(content, "Stat", Place.Center(600, 110, 0, -250), new Color(0.04f, 0.05f, 0.1f, 0.85f), 55);
        stat.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.8f);
        stat.OutlineWidth = 4;
        stat.RaycastTarget = false;
        popup.statLine = stat.GameObject;
        popup._imgStatIcon = GameIcons.Add(stat, "imgStatIcon", Place.At(Anchor.Left, 90, 90, 18, 0), GameIconKind.Sword);
        // The icon ends at 18 + 90 = 108, so starting at 120 leaves a gap of 12.
        popup._txtStatName = UiStyle.Text(stat, "txtStatName", Place.Fill(120, 0, 200, 0), "", 46, TextAlign.Left);
        popup._txtStatName.WordWrap = false;
        popup._txtStatValue = Ui.Label(stat, "txtStatValue", Place.At(Anchor.Right, 200, 100, -26, 0), "", 54, UiStyle.GoldColor, TextAlign.Right);
        popup._txtStatValue.OutlineColor = UiStyle.TextOutline;
        popup._txtStatValue.OutlineWidth = 3;
        stat.GameObject.SetActive(false);

        // CraftItemStats pairs the same five icons with lower-case keys; these are capitalised, so
        // keys cannot be swapped between the two, and a changed icon needs changing in both.
        popup._statIcons["Rate"] = GameIconKind.Speed;
        popup._statIcons["Crit"] = GameIconKind.Burst;
        popup._statIcons["Armor"] = GameIconKind.Shield;
        popup._statIcons["Blood"] = GameIconKind.Heart;
        popup._statIcons["Damage"] = GameIconKind.Sword;

        popup._btnClaim = UiStyle.Button(content, "btnClaim", Place.Center(440, 150, 0, -440), GameText.Get("claim"), ButtonStyle.Gold, () => popup.Show(false), 62);
        // Relies on the button having a Label among its children; without one, the null would
        // reach Bind.
        popup.langClaim = GameText.Bind(popup._btnClaim.GetComponentInChildren<Label>(true)!, "claim");
        root.SetActive(false);
        return popup;
    }
}
