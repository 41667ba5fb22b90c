using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Which of a canvas's popups is on top: children draw in child order, so the last active child that is
/// not already on its way out is the one the player sees over the others.
/// </summary>
public static class OpenPopups
{
    /// <summary>
    /// The topmost open popup among <paramref name="parent"/>'s children; none when none is open. With
    /// <paramref name="onlyPopups"/> a child counts only when it carries the popup behaviour (the popup
    /// canvas also holds its dimmer).
    /// </summary>
    public static GameObject? Top(Transform parent, bool onlyPopups = false)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var behaviour = child.GetComponent<PopupController>();
            if (behaviour is null && onlyPopups) continue;
            if (behaviour is { IsClosing: true }) continue;
            return child;
        }
        return null;
    }
}
