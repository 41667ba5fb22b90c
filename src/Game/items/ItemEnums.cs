namespace Orvane.Items;

/// <summary>An item's kind; Recipe and All serve as list filters of the crafting and inventory screens.</summary>
public enum ItemType { Weapon = 1, Armor = 2, Artifact = 3, Material = 4, Recipe = 5, All = 6 }

public enum ItemCategory { Weapon = 0, Armor = 1, Artifact = 2, Material = 3 }

/// <summary>Carried by items; no rule reads it.</summary>
public enum ItemPassiveType { Fire = 0, Water = 1, Earth = 2, Air = 3 }
