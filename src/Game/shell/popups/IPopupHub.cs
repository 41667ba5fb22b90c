namespace Orvane;

/// <summary>
/// The home screen's popup hub as popups see it: the dimming filter it lays behind its popups.
/// A close button wired with the filter flag lifts the filter of the hub found in the loaded scenes.
/// </summary>
public interface IPopupHub
{
    void HideBlackFilter();
}
