/*
 * Covers the rating prompt opened over a started home scene, and the change markers raised when
 * items are gained. The constructor starts the home and replaces the static link opener with one
 * that fills _opened, so tests can see which page would have been shown. The prompt tests pick a
 * star or postpone, let the popup close, and check the alert, the saved preference and that list.
 * The marker test uses the same rig but not the prompt.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.Rating;

namespace Orvane.Game.Tests.Rating;

/// <summary>The rating prompt over the home: the stars lit, the coloured message of each choice, rating and putting it off.</summary>
public sealed class PopupRateGameTests : IDisposable
{
    private readonly HomeRig _rig = new();
    private readonly List<string> _opened = new();

    public PopupRateGameTests()
    {
        _rig.Start();
        // Addresses go into the list and no browser is opened; an empty list therefore means no
        // page was asked for.
        SettingsLinks.OpenUrl = _opened.Add;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Stars count from 0, so 4 is the full five stars. The two lowest choices share one message.
    /// </summary>
    [Theory]
    [InlineData(0, "red", "rate_msg_1")]
    [InlineData(1, "red", "rate_msg_1")]
    [InlineData(2, "red", "rate_msg_2")]
    [InlineData(3, "orange", "rate_msg_3")]
    [InlineData(4, "green", "rate_msg_4")]
    public void A_chosen_star_lights_the_stars_up_to_it_and_says_its_message_in_its_colour(int star, string colour, string key)
    {
        var popup = PopupRateGame.Open();
        popup.SelectStar(star);
        // Star 2 must give lit, lit, lit, unlit, unlit: the chosen star is included.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star), popup.imgStar.Select(s => s.Color == PopupRateGame.Lit));
        Assert.Equal(GameText.Format(key, $"<color=\"{colour}\">", "</color>"), popup.lblAllert!.Text);
        // The comparison above would also pass for a message with no place for the tags, so this
        // checks that the colour really opens the text.
        Assert.StartsWith($"<color=\"{colour}\">", popup.lblAllert.Text);
    }

    [Theory]
    [InlineData(null, true)]  // the preset five stars
    [InlineData(2, false)]    // three stars: thanks, no store page
    public void Rating_thanks_the_player_and_five_stars_open_the_store_page(int? star, bool storePage)
    {
        var popup = PopupRateGame.Open();
        // Null skips the choice and rates with the popup's preset, while 2 means three stars.
        if (star is { } s) popup.SelectStar(s);
        popup.RateAction();
        // Gives the prompt time to close and the thank-you alert time to open before both are
        // checked.
        _rig.Seconds(0.6f);

        Assert.Equal(storePage ? new[] { SettingsLinks.StorePageUrl } : Array.Empty<string>(), _opened);
        Assert.Equal(GameText.Get("rate_thanks"), _rig.OpenAlert());
        Assert.Equal(1, PreferenceKeys.isShowRating.Get());
        Assert.Null(PopupRateGame.Shown);
    }

    [Fact]
    public void Later_puts_the_prompt_off_without_the_store_page()
    {
        var popup = PopupRateGame.Open();
        _rig.Tap(Orvane.Engine.World.FindObjectsOfType<Orvane.Engine.UI.Button>().First(b => b.GameObject.Name == "btnLater"));
        _rig.Seconds(0.6f);
        // Postponing is saved under its own preference, separate from the one that rating sets.
        Assert.Equal(1, PreferenceKeys.Show_later.Get());
        Assert.Null(PopupRateGame.Shown);
        Assert.Empty(_opened);
    }

    [Fact]
    public void Gaining_a_hero_an_ally_a_recipe_or_a_boxed_item_raises_its_change_marker()
    {
        var marks = GameNotifiManager.GetInstance();
        var items = GameItemManager.GetInstance();
        // Looks for ids the player does not own yet, so that these are real gains; First throws if
        // the whole range is owned.
        var newHero = Enumerable.Range(1, 5).First(id => PlayerManager.GetInstance().GetMainHeroWithID(id) is null);
        var newAlly = Enumerable.Range(1, 9).First(id => _rig.Player.GetAlliesHeroWithID(id) is null);
        var recipe = CraftManager.GetInstance().GetListCraftMaterial().First();
        var item = GameDataManager.instance!.lisItemWeaponModel!.listItemModel[0];

        items.UnlockMainHero(newHero);
        items.ClaimBonusItem(new Orvane.model.BonusItems { bonusItemTypes = Orvane.model.BonusItems.BonusItemType.AllyHero, itemID = newAlly, numbItems = 1 }, false, null);
        items.ClaimBonusItem(new Orvane.model.BonusItems { bonusItemTypes = Orvane.model.BonusItems.BonusItemType.Recipe, itemID = recipe.craftId, numbItems = 1 }, false, null);
        // The weapon goes through the treasure claim and not the bonus claim, so that route must
        // raise the item marker too.
        items.ClaimTreasureItem(new TreasureItemModel { numb = 1, items = { bonusItemTypes = Orvane.model.BonusItems.BonusItemType.ItemWeapon, itemID = item.itemID } });

        Assert.Equal((true, true, true, true), (marks.changeHero, marks.changeAllies, marks.changeItemRecipe, marks.changeItem));
    }
}
