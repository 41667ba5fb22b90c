using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>How a button looks: its role decides the colour.</summary>
public enum ButtonStyle { Confirm, Cancel, Primary, Gold, Neutral }

/// <summary>The parts of a popup window built by <see cref="UiStyle.Window"/>.</summary>
public sealed record PopupWindow(Image Panel, GradientBox Header, Label Title, RectTransform Body);

/// <summary>
/// The game's look for screens built in code: the palette, the rarity colours of reward frames, and
/// builders for the parts every popup shares (dimmed backdrop, rounded window with a gradient header,
/// outlined buttons with a gloss, reward frames). Later screens compose these instead of picking colours.
/// Their titles, captions and texts sit in boxes of a fixed size, so they shrink to fit (<see cref="Fit"/>):
/// a long translation never runs out of its button or off the screen.
/// </summary>
public static class UiStyle
{
    // ---- palette ------------------------------------------------------------------------------

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.66f);
    public static readonly Color PanelBody = Color.FromBytes(30, 36, 54);
    public static readonly Color PanelInner = Color.FromBytes(22, 26, 40);
    public static readonly Color PanelEdge = Color.FromBytes(214, 170, 86);
    public static readonly Color HeaderTop = Color.FromBytes(236, 142, 52);
    public static readonly Color HeaderBottom = Color.FromBytes(176, 64, 34);
    public static readonly Color TitleText = Color.FromBytes(255, 244, 214);
    public static readonly Color BodyText = Color.FromBytes(226, 230, 242);
    public static readonly Color MutedText = Color.FromBytes(150, 160, 186);
    public static readonly Color TextOutline = new(0.05f, 0.03f, 0.02f, 0.8f);

    public static readonly Color ConfirmColor = Color.FromBytes(78, 170, 72);
    public static readonly Color CancelColor = Color.FromBytes(196, 70, 58);
    public static readonly Color PrimaryColor = Color.FromBytes(58, 124, 214);
    public static readonly Color GoldColor = Color.FromBytes(232, 168, 44);
    public static readonly Color NeutralColor = Color.FromBytes(104, 112, 134);

    // Rarity of reward frames and labels: common, rare, epic, legendary.
    public static readonly Color RarityGrey = Color.FromBytes(150, 156, 168);
    public static readonly Color RarityBlue = Color.FromBytes(64, 140, 236);
    public static readonly Color RarityPurple = Color.FromBytes(168, 92, 230);
    public static readonly Color RarityGold = Color.FromBytes(250, 192, 52);

    public static Color ButtonColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Confirm => ConfirmColor,
        ButtonStyle.Cancel => CancelColor,
        ButtonStyle.Primary => PrimaryColor,
        ButtonStyle.Gold => GoldColor,
        _ => NeutralColor,
    };

    public static Color RarityColor(GameItemsType rarity) => rarity switch
    {
        GameItemsType.Rare => RarityBlue,
        GameItemsType.Epic => RarityPurple,
        GameItemsType.Legendary => RarityGold,
        _ => RarityGrey,
    };

    /// <summary>Rank 1 to 4 (heroes, items by star) as a rarity colour; outside the range the nearest end.</summary>
    public static Color RarityColor(int rank) => RarityColor((GameItemsType)Math.Clamp(rank - 1, 0, 3));

    // ---- builders -----------------------------------------------------------------------------

    /// <summary>A full-cover dim that also keeps presses from reaching what lies below.</summary>
    public static Image Dim(UiParent parent, string name = "Backdrop") => Ui.Blocker(parent, name, Backdrop);

    /// <summary>
    /// A rounded window of <paramref name="width"/> x <paramref name="height"/> at the parent's centre: a gold
    /// edge, a drop shadow, a gradient header band with the title, and a body area below the header.
    /// </summary>
    public static PopupWindow Window(UiParent parent, string name, float width, float height, string title,
        Color? headerTop = null, Color? headerBottom = null, float headerHeight = 130)
    {
        var panel = Ui.Panel(parent, name, Place.Center(width, height), PanelBody, 36);
        panel.OutlineColor = PanelEdge;
        panel.OutlineWidth = 6;
        panel.ShadowOffset = new Vector2(0, -14);
        panel.ShadowColor = new Color(0, 0, 0, 0.45f);

        var header = GradientBox.Add(panel, "Header", Place.Top(headerHeight, 6, 6),
            headerTop ?? HeaderTop, headerBottom ?? HeaderBottom, 31);
        header.RoundBottom = false;
        var shine = Ui.Panel(header, "Shine", Place.Top(headerHeight * 0.42f, 8, 26), new Color(1, 1, 1, 0.14f), 18);
        shine.RaycastTarget = false;
        var titleLabel = Ui.Label(header, "Title", Place.Fill(40, 0, 40, 0), title, 58, TitleText);
        titleLabel.OutlineColor = TextOutline;
        titleLabel.OutlineWidth = 3;
        Fit(titleLabel);

        var body = Ui.Panel(panel, "Body", Place.Fill(30, headerHeight + 24, 30, 30), PanelInner, 24);
        body.OutlineColor = new Color(0, 0, 0, 0.35f);
        body.OutlineWidth = 3;
        return new PopupWindow(panel, header, titleLabel, body.GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// Puts <paramref name="text"/> in the header of the <see cref="Window"/> that holds <paramref name="title"/>;
    /// with no text the header goes and the body rises into its place, so no empty bar is drawn.
    /// </summary>
    public static void ShowTitle(Label? title, string text)
    {
        if (title is null) return;
        title.Text = text;
        var header = title.Transform.Parent;
        if (header?.Parent?.Find("Body")?.GameObject.GetComponent<RectTransform>() is not { } body
            || header.GameObject.GetComponent<RectTransform>() is not { } bar) return;
        var shown = text.Length > 0;
        header.GameObject.SetActive(shown);
        var top = shown ? bar.SizeDelta.Y + 6 + 24 : 30;
        body.OffsetMax = new Vector2(body.OffsetMax.X, -top);
    }

    /// <summary>
    /// Marks the chosen one of a row of filter buttons: drawn in its full colour with a white ring (pressing it
    /// again does nothing), the others plain and pressable.
    /// </summary>
    public static void ShowChosen(Button button, bool chosen)
    {
        button.Interactable = !chosen;
        button.DisabledTint = Color.White;
        if (button.TargetGraphic is not Image face) return;
        face.OutlineColor = Color.White;
        face.OutlineWidth = chosen ? 6 : 0;
    }

    /// <summary>An outlined button in the game's colours, with a gloss on its upper half and an outlined caption.</summary>
    public static Button Button(UiParent parent, string name, Place place, string text, ButtonStyle style,
        Action? onClick = null, float fontSize = 48)
    {
        var color = ButtonColor(style);
        var button = Ui.Button(parent, name, place, text, color, onClick, fontSize, cornerRadius: 26);
        var bg = (Image)button.TargetGraphic!;
        bg.OutlineColor = Color.Lerp(color, Color.Black, 0.55f);
        bg.OutlineWidth = 5;
        bg.ShadowOffset = new Vector2(0, -8);
        var gloss = Ui.Panel(bg, "Gloss", new Place(new Vector2(0, 0.5f), Vector2.One, Anchor.Center, new Vector2(0, -4), new Vector2(-18, -10)),
            new Color(1, 1, 1, 0.2f), 18);
        gloss.RaycastTarget = false;
        gloss.Transform.SetAsFirstSibling();
        if (CaptionOf(button) is { } caption)
        {
            caption.OutlineColor = TextOutline;
            caption.OutlineWidth = 3;
            Fit(caption);
        }
        return button;
    }

    /// <summary>Lets a button's caption shrink to fit the button (long words in some languages).</summary>
    public static Button FitCaption(Button button)
    {
        if (CaptionOf(button) is { } caption) Fit(caption);
        return button;
    }

    /// <summary>
    /// A caption that is one word in every language ("Recycle", "Level up") stays on one line and shrinks to fit
    /// it: Chinese, Japanese and Korean words have no spaces, so a wrapping caption would break inside the word.
    /// </summary>
    public static Button OneLineCaption(Button button)
    {
        if (CaptionOf(button) is { } caption) caption.WordWrap = false;
        return button;
    }

    private static Label? CaptionOf(Button button) =>
        button.TargetGraphic?.Transform.Find("Label")?.GameObject.GetComponent<Label>();

    /// <summary>A round red close button with a cross, at the top-right corner of <paramref name="parent"/>.</summary>
    public static Button CloseButton(UiParent parent, Action? onClick = null, string name = "btnX")
    {
        var bg = Ui.Panel(parent, name, Place.At(Anchor.TopRight, 96, 96, 26, 26), CancelColor, 48);
        bg.OutlineColor = Color.Lerp(CancelColor, Color.Black, 0.55f);
        bg.OutlineWidth = 5;
        bg.ShadowOffset = new Vector2(0, -6);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        GameIcons.Add(bg, "Cross", Place.Fill(24), GameIconKind.Cross);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A square reward frame in the rarity's colour with a darker well for the icon.</summary>
    public static Image RewardFrame(UiParent parent, string name, Place place, Color rarity)
    {
        var frame = Ui.Panel(parent, name, place, Color.Lerp(rarity, Color.Black, 0.55f), 22);
        frame.OutlineColor = rarity;
        frame.OutlineWidth = 6;
        frame.ShadowOffset = new Vector2(0, -6);
        var glow = GradientBox.Add(frame, "Glow", Place.Fill(8), rarity.WithAlpha(0.55f), rarity.WithAlpha(0.05f), 16);
        glow.RaycastTarget = false;
        return frame;
    }

    /// <summary>A body text in the window style.</summary>
    public static Label Text(UiParent parent, string name, Place place, string text, float fontSize = 44,
        TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = Ui.Label(parent, name, place, text, fontSize, color ?? BodyText, align);
        label.OutlineColor = new Color(0, 0, 0, 0.5f);
        label.OutlineWidth = 1.5f;
        Fit(label);
        return label;
    }

    // ---- the home tabs' cards ------------------------------------------------------------------

    /// <summary>The dark glass of the cards the home's tabs are laid out on.</summary>
    public static readonly Color TabCard = new(0.08f, 0.09f, 0.16f, 0.88f);

    /// <summary>A card of a tab's layout: dark glass with the gold edge and a drop shadow.</summary>
    public static Image FramedCard(UiParent parent, string name, Place place)
    {
        var card = Ui.Panel(parent, name, place, TabCard, 34);
        card.OutlineColor = PanelEdge;
        card.OutlineWidth = 5;
        card.ShadowOffset = new Vector2(0, -10);
        return card;
    }

    /// <summary>A text with a dark outline that reads over figures and gradients; it shrinks to fit its box.</summary>
    public static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Fit(Ui.Label(parent, name, place, "", size, color, align));
        label.OutlineColor = TextOutline;
        label.OutlineWidth = 3;
        return label;
    }

    /// <summary>The smallest a fitted text gets, as a share of its own size.</summary>
    public const float FitMinScale = 0.4f;

    /// <summary>
    /// Lets <paramref name="label"/> shrink, down to <see cref="FitMinScale"/> of its size, until its text fits
    /// its box (wrapped or on one line, as the label is set). Returns the label.
    /// </summary>
    public static Label Fit(Label label)
    {
        label.BestFit = true;
        label.MinFontSize = label.FontSize * FitMinScale;
        return label;
    }
}
