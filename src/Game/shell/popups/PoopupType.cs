namespace Orvane;

/// <summary>How a popup enters and leaves.</summary>
public enum PoopupType
{
    PopupCenter = 1,
    PopupFullScene = 2,
    PopupScaleHeight = 3,
    PopupBottom = 4,
    NoOne = 5,
}
