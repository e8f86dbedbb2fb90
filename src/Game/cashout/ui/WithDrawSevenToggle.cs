/*
 * Fills a seven-day tier card from a SevenDraw, or hides it at status 2, and reports a click to
 * WithDrawView.Switch.
 */
using Game.Daily.SevenGoal;

namespace Game.Cashout.Ui;

/// <summary>One withdrawal tier of the seven-day programme on the withdrawal screen.</summary>
public sealed class WithDrawSevenToggle : TierCard
{
    private SevenDraw? _sevenDraw;

    public void BindData(SevenDraw sevenDraw, WithDrawView view)
    {
        IsOn = false;
        if (sevenDraw.status == 2)
        {
            GameObject.SetActive(false);
            return;
        }
        _view = view;
        _sevenDraw = sevenDraw;
        _id = sevenDraw.id;
        ShowAmount(sevenDraw.Rmb);
    }

    /// <summary>
    /// The draw goes along because Switch shows its progress out of maxProgress.
    /// </summary>
    public override void OnClick() => _view?.Switch(_id, _sevenDraw);
}
