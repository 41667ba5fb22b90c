using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Language;

/// <summary>
/// The lines a label's text takes at the size it was drawn at, with every letter a full em wide: the width of
/// Chinese, Japanese and Korean letters. The headless renderer measures each letter half an em at the label's
/// own size, so the label's width is scaled by half and by its own size over the drawn one.
/// </summary>
internal static class CaptionLines
{
    public static int AtFullWidth(Label label)
    {
        var renderer = new NullRenderer();
        var width = label.GetComponent<RectTransform>()!.Size.X * label.FontSize / (2 * label.DrawnFontSize);
        var one = label.PreferredSize(renderer).Y;
        return (int)MathF.Round(label.PreferredSize(renderer, width).Y / one);
    }
}
