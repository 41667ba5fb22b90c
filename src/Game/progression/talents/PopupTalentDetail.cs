using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>The detail popup of an owned talent: its name, level, icon on its rarity's background, and its description with the value at its level.</summary>
public sealed class PopupTalentDetail : Component
{
    public Label? lblName, lblLevel, lblDetail;
    public TalentIcon? imgTalent;
    public Image? imgRarity;
    /// <summary>The colour of each rarity's background, by the rarity's name.</summary>
    public Dictionary<string, Color> itemRarityBGSprite = new(StringComparer.Ordinal);

    public void SetTalentData(ReSearchSkillModel _talent)
    {
        if (lblName is not null) lblName.Text = GameText.Get(_talent.name);
        if (lblLevel is not null) lblLevel.Text = GameText.Lv(_talent.curLevel);
        if (lblDetail is not null) lblDetail.Text = Describe(_talent);
        if (imgTalent is not null) imgTalent.Kind = _talent.skillType;
        if (imgRarity is not null && itemRarityBGSprite.TryGetValue(GameConstant.RarityText[Math.Clamp((int)_talent.gameRarity, 0, 3)], out var rarity))
        {
            imgRarity.Color = TalentViews.Fill(rarity);
            imgRarity.OutlineColor = rarity;
        }
    }

    /// <summary>The talent's description with its value at its level, in yellow, where the text has {0}.</summary>
    public static string Describe(ReSearchSkillModel talent)
    {
        var value = talent.percentUp + talent.percentUpUpgrade * (talent.curLevel - 1);
        var text = GameText.Get(talent.description).Replace("{0}", "<color=yellow>{0}", StringComparison.Ordinal);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
