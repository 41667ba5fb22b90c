using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The special-offer panel: the current set of offers in its cells, restored from the stored row while its time
/// lasts, and a countdown ("End in") after which a new set is drawn and stored.
/// </summary>
public sealed class SpecialOfferController : Component
{
    public Label? lblResetTime;
    /// <summary>The cells in display order; the first is the template of more.</summary>
    public List<SpecialOfferItemUI> listSpecialOfflerUI = new();
    public ListSpecialOfferModel _listSpecialOfferModel = new();
    public SpecialOfferDBModel _specialOfferDBModel = new();
    public List<SpecialOfferModel> listItemsRemain = new();
    public float _timeCounterReset = -1;
    public bool isLoadListItem;
    private Routine? _counterTimer;

    protected override void OnEnable()
    {
        try
        {
            OpeningCheck();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Showing the special offers");
        }
        CounterTimerReset();
    }

    private void OpeningCheck()
    {
        var manager = SpecialOfferManager.GetInstance();
        _listSpecialOfferModel = manager.listSpecialOfferModel;
        _specialOfferDBModel = manager.specialOfferDBModel;
        if (string.IsNullOrEmpty(_specialOfferDBModel.timeCreate))
        {
            NewSet();
            return;
        }
        _timeCounterReset = LootBoxTimes.TryRead(_specialOfferDBModel.timeCreate, out var drawn)
            ? _listSpecialOfferModel.timeReset - (float)(GameClock.Now - drawn).TotalSeconds
            : 0f;
        if (_timeCounterReset <= 0) NewSet();
        else if (!isLoadListItem)
        {
            isLoadListItem = true;
            loadListSaveSepcialOfferItem();
        }
    }

    /// <summary>A set drawn from now, for the catalogue's time, and stored.</summary>
    private void NewSet()
    {
        _timeCounterReset = _listSpecialOfferModel.timeReset;
        _specialOfferDBModel.timeCreate = LootBoxTimes.Write(GameClock.Now);
        isLoadListItem = true;
        loadListNewSepcialOfferItem();
        SpecialOfferManager.GetInstance().SaveSpecialDBModel(_specialOfferDBModel);
    }

    public void loadListNewSepcialOfferItem()
    {
        listItemsRemain = new List<SpecialOfferModel>(_listSpecialOfferModel.listSpecialModel);
        var drawn = SpecialOfferRules.Draw(listItemsRemain, _listSpecialOfferModel.numbItem, GameRandom.Range);
        foreach (var offer in drawn) listItemsRemain.Remove(offer);
        _specialOfferDBModel.listItem = string.Join("#", drawn.Select(o => o.id.ToString(CultureInfo.InvariantCulture)));
        Fill(drawn);
    }

    public void loadListSaveSepcialOfferItem()
    {
        listItemsRemain = new List<SpecialOfferModel>(_listSpecialOfferModel.listSpecialModel);
        var shown = new List<SpecialOfferModel>();
        foreach (var part in (_specialOfferDBModel.listItem ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            // An id the catalogue no longer holds is left out; the rest keep their order.
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || GetSpecialOfferItemWithID(id) is not { } offer) continue;
            listItemsRemain.Remove(offer);
            shown.Add(offer);
        }
        Fill(shown);
    }

    public SpecialOfferModel? GetSpecialOfferItemWithID(int id) => listItemsRemain.FirstOrDefault(o => o.id == id);

    /// <summary>The offers in the first cells (more cells copied from the first as needed), every later cell hidden.</summary>
    private void Fill(List<SpecialOfferModel> offers)
    {
        for (var k = 0; k < offers.Count; k++)
        {
            var cell = CellAt(k);
            cell.GameObject.SetActive(true);
            cell.SetSpecialOfferData(offers[k]);
        }
        for (var k = offers.Count; k < listSpecialOfflerUI.Count; k++) listSpecialOfflerUI[k].GameObject.SetActive(false);
    }

    private SpecialOfferItemUI CellAt(int k)
    {
        while (listSpecialOfflerUI.Count <= k)
        {
            var first = listSpecialOfflerUI[0];
            var copy = World.Instantiate(first.GameObject, first.Transform.Parent);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            var cell = copy.GetComponent<SpecialOfferItemUI>()!;
            cell.curItem = null;
            listSpecialOfflerUI.Add(cell);
        }
        return listSpecialOfflerUI[k];
    }

    /// <summary>Starts the countdown afresh (the running one, if any, stops).</summary>
    public void CounterTimerReset()
    {
        if (_counterTimer is not null) StopCoroutine(_counterTimer);
        _counterTimer = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            ShowTime();
            while (_timeCounterReset > 0)
            {
                yield return Waits.Seconds(1f);
                _timeCounterReset -= 1;
                ShowTime();
            }
            try { NewSet(); }
            catch (Exception e) { Log.Exception(e, "Drawing new special offers"); }
            // An empty catalogue has no time to count: the countdown then waits a second between tries.
            if (_timeCounterReset <= 0) yield return Waits.Seconds(1f);
        }
    }

    private string? _lead, _timeFormat;

    private void ShowTime()
    {
        if (lblResetTime is null) return;
        // The label's format is made again only when the language's text changed, so a tick allocates nothing.
        var lead = GameText.Get("end_in");
        if (!ReferenceEquals(lead, _lead)) (_lead, _timeFormat) = (lead, lead + " {0}s");
        MPHelper.ShowTimeCounter(lblResetTime, (long)Math.Max(0, _timeCounterReset), format: _timeFormat);
    }
}
