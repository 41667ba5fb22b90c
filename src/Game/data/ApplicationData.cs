namespace Orvane;

/// <summary>Older constants of the star and unlock rules; nothing reads them.</summary>
public static class ApplicationData
{
    public const int GEM_INIT = 100;
    public const int LIFE_3_STAR = 90;
    public const int LIFE_2_STAR = 60;
    public const int COIN_BONUS_3STAR = 100;
    public const int COIN_BONUS_2STAR = 80;
    public const int COIN_BONUS_1STAR = 70;
    public const int UNLOCK_CRAFT = 10;
    public const int UNLOCK_BACK_MARKET = 20;
}
