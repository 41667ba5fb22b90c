using System.Collections;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Online;

/// <summary>
/// One leaderboard list of the leaderboard popup, with its own loading indicator and the player's own rank.
/// Shown, it fetches when it holds no entries yet, or once per opening of the popup; otherwise the entries
/// of the last accepted answer stay. A failed fetch shows the error alert and leaves every row hidden.
/// </summary>
public sealed class TopUserTypeUI : Component
{
    public enum TopUserType { Star = 1, Level = 2, CombatPower = 3 }

    public const float ShowDelay = 0.25f;

    public PopupTopUserUI? popupTopUserUI;
    public GameObject? popupLoading;
    public TopUserType topUserType = TopUserType.Star;
    public TopCellUI[] listTopCell = [];
    public Label? lblRank;
    public Routine? loadTopuserEnumerator;

    private TopUserList? _list;

    /// <summary>The entries of the last accepted answer and the own rank ("UnRank" until one came).</summary>
    public TopUserList List => _list ??= new TopUserList((int)topUserType);

    public List<TopUserModel> listTopUserModel => List.listTopUserModel;
    public string rank => List.rank;

    protected override void OnEnable()
    {
        StopCoroutine(loadTopuserEnumerator);
        loadTopuserEnumerator = StartCoroutine(LoadTopUser());
        ShowRank();
    }

    protected override void OnDisable()
    {
        StopCoroutine(loadTopuserEnumerator);
        loadTopuserEnumerator = null;
    }

    public IEnumerator LoadTopUser()
    {
        // The opening's flag is taken by the first fetch of the opening, also the one of a still empty list,
        // so that switching back to a list does not fetch it a second time.
        var reload = popupTopUserUI?.TakeReload(topUserType) == true;
        if (listTopUserModel.Count == 0 || reload) yield return GetTopUserFromSever();
        yield return new WaitForSeconds(0.1f);
    }

    public IEnumerator GetTopUserFromSever()
    {
        popupLoading?.SetActive(true);
        yield return null;
        foreach (var cell in listTopCell) cell.GameObject.SetActive(false);
        bool? accepted = null;
        yield return List.Fetch(ok => accepted = ok);
        if (accepted != true)
        {
            popupLoading?.SetActive(false);
            MainController.GetInstance().ShowAlert("", GameText.Get("service_error"));
            yield break;
        }
        ProgressDataTopUser();
        yield return new WaitForSeconds(ShowDelay);
        popupLoading?.SetActive(false);
    }

    /// <summary>Shows the accepted entries on the rows, in order; entries beyond the last row are kept unshown.</summary>
    public void ProgressDataTopUser()
    {
        for (var i = 0; i < listTopCell.Length; i++)
        {
            var shown = i < listTopUserModel.Count;
            listTopCell[i].GameObject.SetActive(shown);
            if (shown) listTopCell[i].SetTopUserData(listTopUserModel[i]);
        }
        ShowRank();
    }

    /// <summary>The own rank as received; before any, the translated word for a player without one.</summary>
    private void ShowRank()
    {
        if (lblRank is not null) lblRank.Text = rank == TopUserList.UnRank ? GameText.Get("un_rank") : rank;
    }
}
