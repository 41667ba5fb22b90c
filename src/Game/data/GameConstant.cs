namespace Orvane;

/// <summary>Fixed values shared by the whole game: colours and labels by rarity, zone names, pack ids and material ids.</summary>
public static class GameConstant
{
    // Start values kept for reference; a new player's purse comes from the player model.
    public const int startMoney = 100;
    public const int startDiamond = 100;
    public const int startLevel = 1;
    public const int startVipLevel = 1;

    /// <summary>Preference key set when a new player record is made.</summary>
    public const string firstOpenApp = "firstOpenApp";

    // Key names that nothing reads or writes.
    public const string playerMoney = "PlayerMoney";
    public const string playerDiamond = "PlayerDiamond";
    public const string playerLevel = "PlayerLevel";
    public const string playerVipLevel = "PlayerVipLevel";
    public const string playerMainHeroID = "playerMainHeroID";

    /// <summary>Fill colour by rarity; the legendary one also colours boosted damage and timer texts.</summary>
    public static readonly string[] colorItemCenter = { "#B3B3B3", "#2C58DB90", "#C700FF8B", "#FF64008B" };

    /// <summary>Frame colour by rarity.</summary>
    public static readonly string[] colorItemBoder = { "#B3B3B3", "#3E6FFFFF", "#C558FFFF", "#FFD858FF" };

    /// <summary>The frame colour of a rarity (<see cref="colorItemBoder"/> read as a colour); outside the range the nearest end.</summary>
    public static Engine.Color RarityColor(model.GameItemsType rarity) =>
        Nolvex.Base.Extensions.ColorExtensions.FromHex(colorItemBoder[Math.Clamp((int)rarity, 0, colorItemBoder.Length - 1)]);

    /// <summary>Rarity labels, also their translation keys.</summary>
    public static readonly string[] RarityText = { "Common", "Rare", "Epic", "Legendary" };

    /// <summary>Loading tips; the fourth is listed twice, so it shows twice as often.</summary>
    public static readonly string[] tipText = { "loading_tip1", "loading_tip2", "loading_tip3", "loading_tip4", "loading_tip4" };

    /// <summary>Zone display names (translation keys and map picture names), indexed by zone id − 1.</summary>
    public static readonly string[] zoneName =
    {
        "Greenvale", "Mirefen", "Dunesea", "Frosthold", "Emberreach",
        "Gloomwood", "Crystalmere", "Stormcliff", "Ashfall", "Skyspire",
    };

    // Pack ids of the special packs.
    public const int epicArcherPack = 40;
    public const int epicKnightPack = 41;
    public const int epicPriestPack = 42;
    public const int legendaryArcherPack = 43;
    public const int legendaryKnightPack = 44;
    public const int legendaryPriestPack = 45;
    public const int millionCoins1 = 46;
    public const int millionCoins2 = 47;
    public const int millionCoins3 = 48;
    public const int millionCoins4 = 49;
    public const int mageHero = 50;

    /// <summary>Out-of-battle display scale of an ally's figure, indexed by ally id − 1.</summary>
    public static readonly int[] alliesUIScale = { 140, 140, 140, 140, 130, 140, 140, 140, 120 };

    /// <summary>Boss names shown in quest texts; kill targets 22 to 24 use entries 1 to 3.</summary>
    public static readonly string[] BossName = { "Mother Thorn", "Stone Golem", "Azuhan", "Black hand" };

    // Documented chances of the three upgrade materials (the draw uses the same split).
    public const float weaponMaterialPercent = 40;
    public const float armorMaterialPercent = 40;
    public const float artifactMaterialPercent = 20;

    public const int weaponMaterialID = 641;
    public const int armorMaterialID = 642;
    public const int artifactMaterialID = 643;

    /// <summary>Format of stored dates.</summary>
    public const string dateTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const string dateTimeFormat2 = "MM/dd/yyyy HH:mm:ss tt";
    public const string bossEventTimeFormat = "yyyyMMddHHmm";
}
