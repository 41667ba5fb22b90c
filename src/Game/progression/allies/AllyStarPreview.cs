/*
 * Builds a popup with a row of star toggles over an ally detail panel, both wired to one
 * PopupAlliesDetailControl. Open instantiates it first and then hands over the ally, since
 * SetAlliesData needs the toggles and panel in place to show star 1. Later taps reach the panel
 * through the control's OnSelectAlliesStar.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane;

/// <summary>The star preview popup: a star toggle per evolution level above its own ally panel.</summary>
public static class AllyStarPreview
{
    public static PopupAlliesDetailControl Open(Transform? fallbackParent, CharacterModel ally)
    {
        var popup = ProgressionPopups.Open(Template(ally.evolutionList.Count), fallbackParent);
        var control = popup.GetComponent<PopupAlliesDetailControl>()!;
        control.SetAlliesData(ally);
        return control;
    }

    public static Template Template(int stars) => new("PopupAlliesDetail", () =>
    {
        var p = PopupViews.Frame(null, "PopupAlliesDetail", 1000, 1160, "", destroy: true,
            headerTop: Color.FromBytes(70, 130, 210), headerBottom: Color.FromBytes(36, 60, 120));
        GameText.Bind(p.Window.Title, "Evolution");
        var control = p.Root.AddComponent<PopupAlliesDetailControl>();
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        var body = p.Window.Body;
        var row = Ui.HorizontalLayout(body, "Stars", Place.Top(110, 10, 20), 18, default, LayoutAlign.Center);
        var group = Ui.ToggleGroup(body, "StarGroup", Place.Fill());
        group.Transform.SetAsFirstSibling();
        // An ally without evolution levels still gets one toggle.
        for (var i = 1; i <= Math.Max(1, stars); i++)
        {
            // The handler needs its own copy, because closures share a for loop's variable: with 3
            // stars every toggle would later report 4.
            var star = i;
            var toggle = Ui.Toggle(row, "Star" + i, Place.Center(150, 96), new string('\u2605', i), group: group, onChanged: on =>
            {
                if (on) control.OnSelectAlliesStar(star);
            }, boxSize: 56, fontSize: 30);
            // List order matters: SetAlliesData switches on index 0 as star 1.
            control._twAlliesEvolution.Add(toggle);
        }
        var scale = 1.3f;
        control.heroSupportDetailUI = AllyDetailViews.Build(body, "AllyDetail", Place.At(Anchor.Top, AllyDetailViews.Width * scale, AllyDetailViews.Height * scale, 0, -136), scale);
        return p.Root;
    });
}
