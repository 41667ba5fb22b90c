namespace Orvane;

/// <summary>The home tabs, in the tab bar's order.</summary>
public enum Tabbar { Shop = 0, Craft = 1, Fight = 2, Heroes = 3, Upgrade = 4 }
