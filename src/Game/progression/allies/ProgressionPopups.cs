using System.Numerics;
using Orvane.Engine;
using SorvelPlugins;
using Orvane.BaseController;

namespace Orvane;

/// <summary>
/// Opens a popup built by this subsystem as the home hub's current popup (behind its filter), so the back
/// key and the hub's close reach it. Away from the home (the upgrade popup of a battle) it goes on the popup
/// framework's layer, over the popup that opened it, where the back key closes it first; with neither it is
/// shown under <paramref name="fallbackParent"/>.
/// </summary>
public static class ProgressionPopups
{
    public static GameObject Open(Template template, Transform? fallbackParent)
    {
        var hub = GamePopupController.instance;
        var layer = PopupManager.Preload() is { } framework ? framework.parent ?? framework.Transform : null;
        var popup = template.Instantiate(hub?.Transform ?? layer ?? fallbackParent);
        popup.Transform.LocalScale = Vector3.One;
        popup.Transform.LocalPosition = Vector3.Zero;
        if (hub is null || !hub.OpenWithBlur(popup))
        {
            popup.SetActive(true);
            popup.GetComponent<PopupController>()?.ShowPopup();
        }
        return popup;
    }
}
