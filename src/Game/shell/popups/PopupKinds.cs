/*
 * Empty component classes that serve as type keys for popups; none adds behaviour of its own, and
 * each passes itself to SingletonPopup as the type argument. PopupLibrary.Templates pairs a kind
 * with the code that builds its object tree, and PopupManager.CreateNewInstance picks the first
 * entry whose kind fits the requested type. It then reads that same type off the new copy's root
 * with GetComponent, so the builder must also add the component there, or the call throws. Asking
 * for a kind that has no entry in the list logs an error and throws.
 */
namespace SorvelPlugins;

// The popup kinds: each template carries one of these, and callers create copies by kind.
public sealed class PopupSystemSettings : SingletonPopup<PopupSystemSettings> { }
public sealed class PopupSystemExchangeGem : SingletonPopup<PopupSystemExchangeGem> { }
/// <summary>
/// PopupViews.ClaimListItem adds this to the popup's root beside PopupClaimListItemUI, which holds
/// the slots and cells.
/// </summary>
public sealed class PopupSystemClaimListItem : SingletonPopup<PopupSystemClaimListItem> { }
public sealed class PopupSystemPackSpecial : SingletonPopup<PopupSystemPackSpecial> { }
public sealed class PopupSystemStarterPack : SingletonPopup<PopupSystemStarterPack> { }
public sealed class PopupSystemAlliesPack : SingletonPopup<PopupSystemAlliesPack> { }
public sealed class PopupSystemLuckySpin : SingletonPopup<PopupSystemLuckySpin> { }
public sealed class PopupSystemLuckySpinGold : SingletonPopup<PopupSystemLuckySpinGold> { }
public sealed class PopupSystemSubscription : SingletonPopup<PopupSystemSubscription> { }
public sealed class PopupSystemDetailSub : SingletonPopup<PopupSystemDetailSub> { }
public sealed class PopupSystemStarBattlePass : SingletonPopup<PopupSystemStarBattlePass> { }
public sealed class PopupSystemProfile : SingletonPopup<PopupSystemProfile> { }
public sealed class PopupSystemPlay : SingletonPopup<PopupSystemPlay> { }
public sealed class PopupSystemOpenTreasuare : SingletonPopup<PopupSystemOpenTreasuare> { }
public sealed class PopupSystemGift7Day : SingletonPopup<PopupSystemGift7Day> { }
public sealed class PopupSystem7DayBonus : SingletonPopup<PopupSystem7DayBonus> { }
public sealed class PopupSystemPushBonus : SingletonPopup<PopupSystemPushBonus> { }
/// <summary>
/// Hero and ally evolution have separate entries in the template list; as both kinds are sealed, a
/// request for one cannot match the other's template.
/// </summary>
public sealed class PopupSystemEvoHero : SingletonPopup<PopupSystemEvoHero> { }
public sealed class PopupSystemEvoAlly : SingletonPopup<PopupSystemEvoAlly> { }
public sealed class PopupSystemTalentDetail : SingletonPopup<PopupSystemTalentDetail> { }
public sealed class PopupSystemUnlockFeature : SingletonPopup<PopupSystemUnlockFeature> { }
public sealed class PopupSystemsHomeHeroes : SingletonPopup<PopupSystemsHomeHeroes> { }
public sealed class PopupSystemTabCraft : SingletonPopup<PopupSystemTabCraft> { }
public sealed class PopupSystemTabCastle : SingletonPopup<PopupSystemTabCastle> { }
public sealed class PopupSystemsHomeShop : SingletonPopup<PopupSystemsHomeShop> { }
public sealed class PopupSystemTalent : SingletonPopup<PopupSystemTalent> { }
public sealed class PopupSystemsHomeFight : SingletonPopup<PopupSystemsHomeFight> { }
public sealed class PopupSystemBattlePass : SingletonPopup<PopupSystemBattlePass> { }
public sealed class PopupSystemChangeGem : SingletonPopup<PopupSystemChangeGem> { }
public sealed class PopupSystemMoney : SingletonPopup<PopupSystemMoney> { }
public sealed class PopupSystemNewTalent : SingletonPopup<PopupSystemNewTalent> { }
