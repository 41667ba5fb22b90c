namespace Orvane.BaseController;

/// <summary>The home controller's own numbering of the tab contents; <see cref="Nothing"/> before the first switch.</summary>
public enum HomeTab { Heroes = 0, Craft = 1, Fight = 2, Shop = 3, Upgrade = 4, Nothing = 5 }

/// <summary>Bar index (<see cref="Tabbar"/>) to home tab.</summary>
public static class HomeTabs
{
    /// <summary>The home tab of a bar index; null outside 0 to 4.</summary>
    public static HomeTab? FromBar(int index) => index switch
    {
        (int)Tabbar.Shop => HomeTab.Shop,
        (int)Tabbar.Craft => HomeTab.Craft,
        (int)Tabbar.Fight => HomeTab.Fight,
        (int)Tabbar.Heroes => HomeTab.Heroes,
        (int)Tabbar.Upgrade => HomeTab.Upgrade,
        _ => null,
    };
}
