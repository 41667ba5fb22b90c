/*
 * Builds the rating prompt in code and returns its root switched off, with PopupRateGame attached
 * and its stars and labels handed over. PopupRateGame.Open calls this when it holds no live
 * prompt, then shows the result and selects a star, which is why the message label can start
 * empty. Taps on the stars and on Rate go straight back to that component.
 */
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Rating;

/// <summary>The rating prompt's object tree: five star buttons, the message, later and rate.</summary>
public static class RateGameView
{
    public static GameObject Build(Transform parent)
    {
        var p = PopupViews.Frame(parent, "PopupRateGame", PopupViews.WindowWidth, 760, "", headerTop: UiStyle.GoldColor, headerBottom: Color.FromBytes(170, 100, 20));
        GameText.Bind(p.Window.Title, "rate_title");
        var ui = p.Root.AddComponent<PopupRateGame>();
        var body = p.Window.Body;
        var row = Ui.HorizontalLayout(body, "Stars", Place.Top(150, 40, 40), 16, default, LayoutAlign.Center);
        var stars = new List<Graphic>();
        for (var i = 0; i < 5; i++)
        {
            // Each handler needs its own copy: a lambda capturing i itself would see 5 once the
            // loop ends, past the last entry of the five-entry msg array.
            var star = i;
            var hit = Ui.Panel(row, "Star" + i, Place.Center(130, 130), Color.Clear);
            hit.GameObject.AddComponent<LayoutElement>().PreferredWidth = 130;
            hit.GameObject.AddComponent<Button>().OnClick.AddListener(() => ui.SelectStar(star));
            var icon = HomeIcon.Add(hit, "Icon", Place.Fill(), HomeIconKind.StarBonus);
            stars.Add(icon);
        }
        ui.imgStar = stars.ToArray();
        ui.lblAllert = UiStyle.Text(body, "lblAllert", Place.Fill(40, 210, 40, 170), "", 42);
        var controller = p.Controller;
        // LaterAction only stores the choice, so the popup is closed here; RateAction closes it by
        // itself.
        var later = UiStyle.Button(body, "btnLater", Place.At(Anchor.BottomLeft, 320, 116, 40, 26), "", ButtonStyle.Neutral, () => { ui.LaterAction(); controller.ClosePopup(); });
        var rate = UiStyle.Button(body, "btnRate", Place.At(Anchor.BottomRight, 320, 116, -40, 26), "", ButtonStyle.Confirm, ui.RateAction);
        ui.langLater = later.GetComponentInChildren<Label>(true);
        ui.langRate = rate.GetComponentInChildren<Label>(true);
        UiStyle.CloseButton(p.Window.Panel, controller.ClosePopup);
        p.Root.SetActive(false);
        return p.Root;
    }
}
