using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The in-battle "new ally" popup over the win screen: the ally's figure on a glowing disc, its name, and
/// an OK button that closes it. The ally has already joined the player when the win was decided; this only
/// shows it. It keeps its own cover, so the win screen's buttons wait until it is closed.
/// </summary>
public sealed class PopupUnlockAlly : Component
{
    public AllyPortrait? portrait;
    public Label? lblName;
    public int allyId;

    public static PopupUnlockAlly Build(UiParent parent)
    {
        var root = Ui.Node(parent, "PopupUnlockAlly", Place.Fill());
        Ui.Blocker(root, "Cover", new Color(0, 0, 0, 0.45f));
        var (frame, panel, _) = PopupFrame.Build(root, "Frame", "unlock_ally", new Color(0.3f, 0.62f, 0.38f), 880);
        var popup = root.GameObject.AddComponent<PopupUnlockAlly>();
        var glow = Ui.Panel(panel, "Glow", Place.At(Anchor.Top, 380, 380, 0, -170), new Color(1f, 0.9f, 0.55f, 0.18f), 190);
        glow.OutlineColor = new Color(1f, 0.85f, 0.4f, 0.6f);
        glow.OutlineWidth = 6;
        popup.portrait = Ui.Node(glow, "Figure", Place.Fill(30)).GameObject.AddComponent<AllyPortrait>();
        popup.lblName = UiStyle.Fit(Ui.Label(panel, "Name", Place.At(Anchor.Top, 760, 80, 0, -580), "", 60, new Color(1f, 0.93f, 0.7f)));
        popup.lblName.OutlineColor = new Color(0, 0, 0, 0.7f);
        popup.lblName.OutlineWidth = 3;
        var ok = Ui.Button(panel, "Ok", Place.At(Anchor.Bottom, 320, 120, 0, 40), null, new Color(0.25f, 0.65f, 0.35f), popup.Close, 48, 30);
        UiStyle.Fit(GameText.Bind(Ui.Label(ok, "Caption", Place.Fill(16, 0, 16, 0), "", 48, Color.White), "ok"));
        frame.SetActive(true);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Shows ally <paramref name="id"/>: its figure and its translated name.</summary>
    public void SetAlly(int id)
    {
        allyId = id;
        if (portrait is not null) portrait.Kind = id;
        var name = GameDataManager.instance?.GetAlliesHeroWithID(id)?.name;
        if (lblName is not null) lblName.Text = name is { Length: > 0 } ? BattleServices.Translate(name) : "";
    }

    public void Close() => GameObject.SetActive(false);
}

/// <summary>An ally's figure drawn in an interface box, standing on the box's lower part.</summary>
public sealed class AllyPortrait : Graphic
{
    public int Kind = 1;

    public AllyPortrait() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var rect = ctx.Rect;
        var u = Math.Min(rect.Height / 3.1f, rect.Width / 2.3f);
        var body = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2 + 0.7f * u);
        AllyFigure.PaintKind(ctx.Renderer, body, u, Kind);
    }
}
