/*
 * Runs the leaderboard popup against a locally started service process and checks how often it
 * fetches, what its rows show and what a failed fetch leaves on screen. A test starts the service,
 * builds a Rig on it, opens the popup and calls Show, which steps the player until the list's load
 * has ended; only then are rows read. Popup and alert are reached through static instances, so the
 * Rig must exist before the popup is opened. The service is declared before the Rig and so is
 * disposed after it.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Online;
using Orvane.Testing;
using SorvelPlugins;

namespace Orvane.Game.Tests.Online;

/// <summary>The leaderboard popup against the local service: when its lists fetch, what the rows show, and the alert of a failed fetch.</summary>
public sealed class PopupTopUserUITests
{
    /// <summary>The player pointed at the service, with the persistent root (its alert) and the home's popup templates.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(ServiceProcess service)
        {
            Online = new OnlineTestHost(service);
            MainController.GetInstance();
            HomeTemplates.EnsureRegistered(PopupManager.Instance);
            Online.Player.Step();
        }

        public OnlineTestHost Online { get; }
        public PopupTopUserUI Popup => PopupTopUserUI.Instance;
        /// <summary>
        /// Single throws when the popup has no list of this type or more than one, so each lookup
        /// also checks the popup's setup.
        /// </summary>
        public TopUserTypeUI List(TopUserTypeUI.TopUserType type) => Popup.lists.Single(l => l.topUserType == type);
        /// <summary>
        /// The count covers the host's whole run and is not reset by closing the popup, so tests
        /// compare running totals.
        /// </summary>
        public int Fetches => Online.Sent("GetTopUser");

        /// <summary>Shows a list and lets its load end (the loading cover gone, the answer shown).</summary>
        public TopUserTypeUI Show(TopUserTypeUI.TopUserType type)
        {
            Popup.ShowList(type);
            var list = List(type);
            // A null enumerator counts as ended too, so a list that starts no load returns without
            // waiting for one.
            Online.StepUntil(() => list.loadTopuserEnumerator is null or { IsDone: true });
            return list;
        }

        public void Close()
        {
            Popup.GetComponent<PopupController>()!.ClosePopup();
            // The popup stays active until CloseDelay has passed; the extra 0.1 s steps beyond
            // that limit, so the next Open counts as a new opening.
            Online.Advance(PopupController.CloseDelay + 0.1f);
            Assert.False(Popup.GameObject.ActiveSelf);
        }

        public AlertController Alert => MainController.GetInstance().popupAlert!.GetComponent<AlertController>()!;

        public void Dispose() => Online.Dispose();
    }

    [Fact]
    public void Each_list_fetches_once_per_opening_of_the_popup()
    {
        using var service = new ServiceProcess("--demo-players");
        using var rig = new Rig(service);
        PopupTopUserUI.Open();
        rig.Show(TopUserTypeUI.TopUserType.Star);
        rig.Show(TopUserTypeUI.TopUserType.Level);
        rig.Show(TopUserTypeUI.TopUserType.CombatPower);
        rig.Show(TopUserTypeUI.TopUserType.Star);
        rig.Show(TopUserTypeUI.TopUserType.Level);
        // Star, Level and CombatPower send one request each; going back to Star and Level sends
        // none, so five looks make three requests.
        Assert.Equal(3, rig.Fetches);
        Assert.NotEmpty(rig.List(TopUserTypeUI.TopUserType.Star).listTopUserModel);

        rig.Close();
        PopupTopUserUI.Open();
        rig.Show(TopUserTypeUI.TopUserType.Star);
        rig.Show(TopUserTypeUI.TopUserType.CombatPower);
        rig.Show(TopUserTypeUI.TopUserType.Star);
        // The new opening adds one request for Star and one for CombatPower to the earlier three;
        // the second look at Star adds none.
        Assert.Equal(5, rig.Fetches);
    }

    [Fact]
    public async Task Twenty_rows_show_the_first_of_25_entries_with_their_pictures_and_the_own_rank()
    {
        using var service = new ServiceProcess();
        using (var client = new ServiceClient(service))
        {
            // Thirty players exceed the 25 entries of an answer. Points fall by one per player, so
            // there are no ties and player i has rank i + 1.
            for (var i = 0; i < 30; i++)
            {
                // The second entry is a Google account: no picture address, so its row keeps the default picture.
                var id = i == 1 ? "g5500" : $"5500{i:D2}";
                await client.SendPoint(await client.Login(id, $"P{i}"), 1, 2_000_000 - i);
            }
        }
        using var rig = new Rig(service);
        // This id is the one made for i = 12, whose 1,999,988 points give the rank 13 expected
        // below.
        rig.Online.Link("550012");
        PopupTopUserUI.Open();
        var list = rig.Show(TopUserTypeUI.TopUserType.Star);
        var rows = list.listTopCell;
        Assert.Equal(25, list.listTopUserModel.Count);
        Assert.Equal(TopUserViews.Rows, rows.Count(r => r.GameObject.ActiveSelf));
        Assert.False(list.popupLoading!.ActiveSelf);
        Assert.Equal("13", list.lblRank!.Text);
        Assert.Equal(("1", "P0", MPHelper.FormatGameMoney(2_000_000)), (rows[0].lblRank!.Text, rows[0].lblUserName!.Text, rows[0].lblRankValue!.Text));
        Assert.Equal("P19", rows[19].lblUserName!.Text);

        // Pictures arrive after the list's load has ended, so this needs further steps.
        rig.Online.StepUntil(() => rows[0].imgAvatar!.Texture.IsValid);
        Assert.False(rows[1].imgAvatar!.Texture.IsValid);
    }

    [Theory]
    [InlineData("GetTopUser=status:2")]
    [InlineData("GetTopUser=no-status")]
    [InlineData("GetTopUser=drop")]
    public void A_failed_fetch_shows_the_error_alert_with_every_row_hidden(string fault)
    {
        using var service = new ServiceProcess("--demo-players", "--fault", fault);
        using var rig = new Rig(service);
        PopupTopUserUI.Open();
        var list = rig.Show(TopUserTypeUI.TopUserType.Star);
        Assert.True(rig.Alert.GameObject.ActiveSelf);
        Assert.Equal(GameText.Get("service_error"), rig.Alert.lblContent!.Text);
        Assert.False(list.popupLoading!.ActiveSelf);
        // The failed list must end its loading cover and fall back to the unranked text as well,
        // not only raise the alert.
        Assert.All(list.listTopCell, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.Equal(GameText.Get("un_rank"), list.lblRank!.Text);
    }
}
