namespace SorvelPlugins;

/// <summary>The popup kind of the reward view of the loot-box panel (boxes a reward grants, opened at once).</summary>
public sealed class PopupSystemLootBoxReward : SingletonPopup<PopupSystemLootBoxReward> { }
