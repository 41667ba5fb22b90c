using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>
/// The full-screen loading cover over scene changes: a loading tip and the word "Loading", faded in and out
/// by its animator. It is made at the first scene change and kept, switched off between changes.
/// </summary>
public sealed class CoverSceneController : Component
{
    public const string SHOW_ANIM = "ShowPopupCover";
    public const string HIDE_ANIM = "HidePopupCover";

    public Label? lblNotes;
    public Label? lblLoading;
    public SimpleAnimator? _anim;

    private Routine? _hide;

    protected override void Start()
    {
        _anim = GetComponent<SimpleAnimator>();
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        var tips = GameConstant.tipText;
        if (lblNotes is not null && tips.Length > 0) lblNotes.Text = GameText.Get(tips[GameRandom.Range(0, tips.Length)]);
        if (lblLoading is not null) lblLoading.Text = GameText.Get("Loading");
    }

    /// <summary>
    /// Plays the show or hide state; hiding then switches the cover off 0.75 s later. Before the cover has
    /// started (the frame it was made in) nothing plays: the first change shows it at once, without its fade.
    /// </summary>
    public void ShowCoverScene(bool show)
    {
        if (_anim is null) return;
        _anim = GetComponent<SimpleAnimator>();
        if (_anim is null) return;
        if (show)
        {
            // A hide still running from the change before would switch the cover off under this one.
            StopCoroutine(_hide);
            _hide = null;
            _anim.Play(SHOW_ANIM);
        }
        else
        {
            _anim.Play(HIDE_ANIM);
            _hide = StartCoroutine(Hide());
        }
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(0.25f);
        if (lblNotes is not null) lblNotes.Text = "";
        yield return new WaitForSeconds(0.5f);
        _hide = null;
        GameObject.SetActive(false);
    }
}
