namespace Orvane;

/// <summary>What a tab's content is made of, chosen by the object that creates it when first shown.</summary>
public enum HomeTabKind { Heroes = 0, Craft = 1, Fight = 2, Castle = 3, Shop = 4, Talent = 5 }
