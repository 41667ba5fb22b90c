namespace SorvelPlugins;

// The popup kinds of the campaign's screens.
public sealed class PopupSystemWorldMap : SingletonPopup<PopupSystemWorldMap> { }
public sealed class PopupSystemStageList : SingletonPopup<PopupSystemStageList> { }
public sealed class PopupSystemZoneMap : SingletonPopup<PopupSystemZoneMap> { }
