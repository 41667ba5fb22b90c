using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>
/// The battle's damage overlay (developer builds only): the heroes' damage per second, the running damage
/// total, and the seconds of game time since the first damage.
/// </summary>
public sealed class HeroDPSDebug : DeveloperComponent
{
    private static ref HeroDPSDebug? _instance => ref GameServices.Held<HeroDPSDebug>();

    public Label? lblDPS, lblTime, lbTotalDamage;
    public int couterTime;
    private long _shownTotal = -1;
    public bool isStartCounter;

    /// <summary>The overlay shown now; none when there is none (the heroes then skip their reports).</summary>
    public static HeroDPSDebug? GetInstance() => _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    protected override void Start()
    {
        if (!Allowed) return;
        _instance = this;
        HeroStatManager.GetInstance().totolDamage = 0;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void UpgradeHeroDps(float dps)
    {
        if (lblDPS is not null) lblDPS.Text = ((long)dps).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        var total = HeroStatManager.GetInstance().totolDamage;
        if (lbTotalDamage is not null && total != _shownTotal) lbTotalDamage.Text = total.ToString(CultureInfo.InvariantCulture);
        _shownTotal = total;
        if (total > 0 && !isStartCounter)
        {
            isStartCounter = true;
            StartCoroutine(Count());
        }
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            couterTime++;
            if (lblTime is not null) lblTime.Text = couterTime.ToString(CultureInfo.InvariantCulture) + "s";
        }
    }
}
