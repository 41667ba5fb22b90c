/*
 * Hands out a template whose factory builds the popup window and wires its picture, name label and
 * row array into a MapCollectController. The rows are made up front and hidden; the controller's
 * SetItemId later shows one per stage of the material, up to the row count, and fills them.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Items;

/// <summary>The material-sources popup: the material's picture and name over one row per stage, each with play and raid.</summary>
public static class MapCollectViews
{
    /// <summary>
    /// Also the most stages shown: SetItemId stops at the end of the row array, so a material with
    /// 7 would show its first 5. Five rows need 5 × 120 + 4 × 14 = 656 of height.
    /// </summary>
    public const int Cells = 5;

    public static Template Popup() => new("PopupMapCollect", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemMapCollect), 900, 1080, "", destroy: true);
        GameText.Bind(p.Window.Title, "material_sources");
        // Sits on the same object as the controller because MapCollectController.Open looks the
        // controller up from this component.
        p.Root.AddComponent<PopupSystemMapCollect>();
        var ui = p.Root.AddComponent<MapCollectController>();
        var body = p.Window.Body;
        ui.imgItem = PictureImage.Add(body, "imgItem", Place.At(Anchor.TopLeft, 130, 130, 30, -10), "");
        ui.lblName = UiStyle.Fit(UiStyle.Text(body, "lblName", Place.At(Anchor.TopLeft, 640, 130, 180, -10), "", 50, TextAlign.Left, UiStyle.TitleText));
        var rows = Ui.VerticalLayout(body, "Cells", Place.Fill(24, 160, 24, 170), 14, default, LayoutAlign.Top);
        ui.listCollectCell = Enumerable.Range(0, Cells).Select(i => Cell(rows, i)).ToArray();
        GameText.Bind(UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 30), "", ButtonStyle.Confirm, p.Controller.ClosePopup), "close");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    private static MapCollectCell Cell(UiParent parent, int index)
    {
        var row = Ui.Panel(parent, "Cell" + index, Place.Center(820, 120), new Color(1, 1, 1, 0.07f), 24);
        row.RaycastTarget = false;
        var cell = row.GameObject.AddComponent<MapCollectCell>();
        // The right inset of 400 keeps the name clear of the buttons, which span 16 to 196 and 210
        // to 390 from the right edge.
        cell.lblMapName = UiStyle.Fit(UiStyle.Text(row, "lblMapName", Place.Fill(24, 6, 400, 6), "", 40, TextAlign.Left));
        cell.btnPlay = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(row, "btnPlay", Place.At(Anchor.Right, 180, 90, -210, 0), "", ButtonStyle.Gold, cell.PlayAction, 36)), "play");
        cell.btnRaid = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(row, "btnRaid", Place.At(Anchor.Right, 180, 90, -16, 0), "", ButtonStyle.Primary, cell.RaidAction, 36)), "raid");
        row.GameObject.SetActive(false);
        return cell;
    }
}
