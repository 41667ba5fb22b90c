using System.Collections;
using Nolvex.Base;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Battle;

/// <summary>
/// The supply bird: it crosses the field once, left to right along a gentle wave, and the first tap on it
/// pays a gift of 200 to 999 coins and 2 to 9 gems into the player's record at once (from the seventh bird
/// on, one in three brings no gems). The burst and two floating amounts show the gift; the bird is gone
/// 4 s after the tap, or when it leaves the field.
/// </summary>
public sealed class BirdSupplyUI : Component
{
    public const int MinCoins = 200, MaxCoins = 999, MinGems = 2, MaxGems = 9;
    /// <summary>Birds claimed before this many always bring gems.</summary>
    public const int SureGemBirds = 6;
    public const float TapRadius = 0.8f;

    /// <summary>The bird's figure and the burst shown when it is tapped.</summary>
    public GameObject? birdObj, exploreEffect;
    public TextDamage? _txtCoins, _txtCash;
    public bool isClaim;
    /// <summary>The flight: from <see cref="from"/> to <see cref="to"/> in <see cref="flightTime"/> seconds, bobbing by <see cref="bob"/>.</summary>
    public Vector2 from = new(-BattleScenes.HalfWidth - 1, 4.2f), to = new(BattleScenes.HalfWidth + 1, 4.8f);
    public float flightTime = 9f, bob = 0.45f;
    public float flown;
    /// <summary>What the tap paid.</summary>
    public int coinsPaid, gemsPaid;

    /// <summary>
    /// The gift of a bird when <paramref name="claimedBefore"/> birds were claimed before it: coins 200 to
    /// 999, gems 2 to 9, and from the seventh bird on a further draw of 1 to 9 that is a multiple of 3 takes
    /// the gems away.
    /// </summary>
    public static (int Coins, int Gems) Roll(RandomSource random, int claimedBefore)
    {
        var coins = random.Range(MinCoins, MaxCoins + 1);
        var gems = random.Range(MinGems, MaxGems + 1);
        if (claimedBefore >= SureGemBirds && random.Range(1, 10) % 3 == 0) gems = 0;
        return (coins, gems);
    }

    /// <summary>The flight's point after <paramref name="seconds"/>.</summary>
    public Vector2 PathAt(float seconds)
    {
        var k = Math.Clamp(seconds / flightTime, 0, 1);
        var p = Vector2.Lerp(from, to, k);
        return p + new Vector2(0, MathF.Sin(k * MathF.PI * 3) * bob);
    }

    protected override void Update()
    {
        if (isClaim) return;
        flown += Time.DeltaTime;
        var p = PathAt(flown);
        Transform.Position = new Vector3(p, -3);
        if (flown >= flightTime)
        {
            FinishFly();
            return;
        }
        var input = GameObject.Runtime.Input;
        if (!input.PointerDown || input.PointerOverUi || Camera.Main is not { } camera) return;
        if (Vector2.Distance(camera.ScreenToWorld(input.PointerPosition), p) <= TapRadius) Claim();
    }

    /// <summary>The tap: the gift is rolled and paid once; a later tap does nothing.</summary>
    public void Claim()
    {
        if (isClaim) return;
        isClaim = true;
        StartCoroutine(ClaimRoutine());
    }

    private IEnumerator ClaimRoutine()
    {
        exploreEffect?.SetActive(true);
        birdObj?.SetActive(false);
        using (PlayerManager.Current?.Action("a supply bird"))
        {
            var n = PreferenceKeys.NumbBirdSupply.Get();
            (coinsPaid, gemsPaid) = Roll(GameRandom.Source, n);
            if (PlayerManager.Current is { } pm) pm.KeepInt(PreferenceKeys.NumbBirdSupply, n + 1);
            else PreferenceKeys.NumbBirdSupply.Set(n + 1);
            Pay(coinsPaid, gemsPaid);
        }
        if (_txtCoins is not null)
        {
            _txtCoins.GameObject.SetActive(true);
            _txtCoins.Show("<color=yellow>+" + MPHelper.FormatGameMoney(coinsPaid) + "</color>");
        }
        BattleAudio.Current.PlaySound("Coins ingame", 0.8f);
        if (gemsPaid > 0)
        {
            yield return new WaitForSeconds(0.4f);
            if (_txtCash is not null)
            {
                _txtCash.GameObject.SetActive(true);
                _txtCash.Show("<color=#87BD2E>+" + MPHelper.FormatGameMoney(gemsPaid) + "</color>");
            }
            yield return new WaitForSeconds(3.6f);
        }
        else
        {
            _txtCash?.GameObject.SetActive(false);
            yield return new WaitForSeconds(4f);
        }
        World.Destroy(GameObject);
    }

    /// <summary>The gift goes into the player's record at once, through the reward hub, and the record is saved.</summary>
    private static void Pay(int coins, int gems)
    {
        PlayerManager.Current?.SavePlayerData();
        var lines = new List<LevelBonusItemModel> { new() { bonusItemTypes = BonusItemType.Coins, numbBonus = coins } };
        if (gems > 0) lines.Add(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Gem, numbBonus = gems });
        GameItemManager.GetInstance().ClaimLevelBonusItems(lines, "the supply bird's");
        ApplicationHelper.PostAnalyticsEvent("BirdClaim");
    }

    /// <summary>The flight is over: the bird leaves the field.</summary>
    public void FinishFly() => World.Destroy(GameObject);
}
