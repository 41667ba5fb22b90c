using System.Globalization;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The popup that presents one gained item (its icon, name, rarity and one main stat) or one gained ally
/// (its figure, name and rarity). It grants nothing: the caller has granted before it opens, and its claim
/// button only closes it. The stat line keeps its last content between uses.
/// </summary>
public sealed class PopupCraftReward : Component, IRewardPopup
{
    public GameIcon? _imgItemIcon;
    public Image? _imgItemBG;
    public Image? _imgItemBorder;
    public Graphic? _imgGlow;
    public Label? _txtRarity;
    public Label? _txtItemName;
    public GameIcon? _imgStatIcon;
    public Label? _txtStatName;
    public Label? _txtStatValue;
    /// <summary>The stat pictures by name: "Rate", "Crit", "Armor", "Blood", "Damage".</summary>
    public Dictionary<string, GameIconKind> _statIcons = new(StringComparer.Ordinal);
    public Button? _btnClaim;
    public HeroOutGameUI? _alliesUI;
    public Label? langClaim;
    /// <summary>The stat line's group (icon, name and value), shown or hidden together.</summary>
    public GameObject? statLine;

    /// <summary>Shows an item: icon, name, rarity and the main stat of its kind at its own level.</summary>
    public void UpdateData(ItemModel item, bool show)
    {
        Caption();
        if (_imgItemIcon is not null)
        {
            _imgItemIcon.Kind = PictureArt.GlyphOf(item);
            _imgItemIcon.GameObject.SetActive(true);
        }
        _alliesUI?.GameObject.SetActive(false);
        if (_txtItemName is not null) _txtItemName.Text = GameText.Get(item.name);
        Transform.SetAsLastSibling();
        Rarity(item.gameItemType);
        if (MainStat(item) is { } stat)
        {
            if (_imgStatIcon is not null && _statIcons.TryGetValue(stat.Icon, out var kind)) _imgStatIcon.Kind = kind;
            if (_txtStatName is not null) _txtStatName.Text = GameText.Get(stat.Name);
            if (_txtStatValue is not null) _txtStatValue.Text = stat.Value.ToString(CultureInfo.InvariantCulture);
        }
        StatLine(item.itemType is not (ItemType.Material or ItemType.Recipe));
        if (show) Show(true);
    }

    /// <summary>Shows an ally: its figure, name and rarity; the stat line stays as it was and the popup keeps its place.</summary>
    public void ShowAlliesHero(CharacterModel allies, bool show)
    {
        Caption();
        Rarity(allies.gameItemType);
        if (_alliesUI is not null)
        {
            _alliesUI.setHeroData(allies);
            _alliesUI.GameObject.SetActive(true);
        }
        _imgItemIcon?.GameObject.SetActive(false);
        if (_txtItemName is not null) _txtItemName.Text = GameText.Get(allies.name);
        if (show) Show(true);
    }

    /// <summary>Shows (with the opening animation) or hides the popup.</summary>
    public void Show(bool show)
    {
        if (show)
        {
            Caption();
            if (GameObject.ActiveSelf) return;
            if (GetComponent<PopupController>() is { } popup) popup.ShowPopup();
            else GameObject.SetActive(true);
            return;
        }
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>The main stat of an item at its level: the attack rate of an artifact (else its critical value), the armour of an armour piece (else its hit points), a weapon's damage; none for other kinds.</summary>
    public static (string Icon, string Name, float Value)? MainStat(ItemModel item) => item.itemType switch
    {
        ItemType.Artifact when item.GetItemAtkRate(item.level) > 0 => ("Rate", "rate", item.GetItemAtkRate(item.level)),
        ItemType.Artifact => ("Crit", "crit", item.GetItemCrit(item.level)),
        ItemType.Armor when item.GetItemArmorBulf() != 0 => ("Armor", "armor", item.GetItemArmorBulf(item.level)),
        ItemType.Armor => ("Blood", "blood", item.GetItemBloodBulf(item.level)),
        ItemType.Weapon => ("Damage", "damage", item.GetItemDamage(item.level)),
        _ => null,
    };

    private void Caption()
    {
        if (langClaim is not null) GameText.Bind(langClaim, "claim");
    }

    private void Rarity(GameItemsType rarity)
    {
        var color = GameConstant.RarityColor(rarity);
        if (_imgItemBG is not null) _imgItemBG.Color = Color.Lerp(color, Color.Black, 0.62f);
        if (_imgItemBorder is not null) _imgItemBorder.OutlineColor = color;
        if (_imgGlow is not null) _imgGlow.Color = color;
        if (_txtRarity is null) return;
        _txtRarity.Text = GameText.Get(GameConstant.RarityText[Math.Clamp((int)rarity, 0, 3)]).ToUpperInvariant();
        _txtRarity.Color = color;
    }

    private void StatLine(bool shown)
    {
        if (statLine is not null) statLine.SetActive(shown);
        else
        {
            _imgStatIcon?.GameObject.SetActive(shown);
            _txtStatName?.GameObject.SetActive(shown);
            _txtStatValue?.GameObject.SetActive(shown);
        }
    }
}
