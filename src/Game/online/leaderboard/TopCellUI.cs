using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Online;

/// <summary>
/// One leaderboard row: rank, name, value (in the game's money format) and country, and the player's
/// picture, fetched from the picture address for an id of digits; any other id, or a picture that cannot be
/// had, leaves the image as it was.
/// </summary>
public sealed class TopCellUI : Component
{
    public Label? lblRank, lblUserName, lblRankValue, lblCountry, lblName;
    public Image? imgAvatar;

    private Routine? _avatarLoad;

    public void SetTopUserData(TopUserModel topUserModel)
    {
        if (lblRank is not null) lblRank.Text = topUserModel.rank.ToString(CultureInfo.InvariantCulture);
        if (lblUserName is not null) lblUserName.Text = topUserModel.userName;
        if (lblName is not null) lblName.Text = topUserModel.userName;
        if (lblRankValue is not null) lblRankValue.Text = MPHelper.FormatGameMoney(topUserModel.point);
        if (lblCountry is not null) lblCountry.Text = topUserModel.location;
        if (MPHelper.checkInternetAvail() && topUserModel.AvatarAddress(GameServiceSettings.Current) is { } address)
            StartCoroutine(LoadFacebookAvatar(address), ref _avatarLoad);
    }

    /// <summary>Fetches the picture at <paramref name="address"/> and shows it whole, centred in the avatar frame.</summary>
    public IEnumerator LoadFacebookAvatar(string address)
    {
        if (imgAvatar is null) yield break;
        yield return AvatarPicture.On(imgAvatar).Load(address);
    }
}
