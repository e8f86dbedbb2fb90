/*
 * Binds one tier row to its card: the uses already made decide the count shown, the greying and
 * whether a click reaches WithDrawView.Switch.
 */
using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Cashout.Ui;

/// <summary>One tier of the withdrawal screen: its amount, the uses left, greyed and unclickable once used up.</summary>
public sealed class WithDrawToggle : TierCard
{
    public Text LeftCount = null!;

    private bool _canClick;

    public bool CanClick => _canClick;

    public void BindData(WithDrawConfig withDrawItem, WithDrawView view, PlayerData player)
    {
        _view = view;
        _canClick = true;
        _id = withDrawItem.id;
        ShowAmount(withDrawItem.amount);
        var key = withDrawItem.maxCount == -1 ? "withdraw_left1" : "withdraw_left";
        var done = player.WithDrawData.GetCount(_id);
        var left = withDrawItem.maxCount;
        if (done > 0)
        {
            // With a maxCount of 3, one use leaves 2 and the card stays clickable; three uses
            // leave 0 and block it.
            left = withDrawItem.maxCount - done;
            _canClick = left >= 1;
            left = Math.Max(left, 0);
        }
        AtlasManager.Instance?.SetGameObjectInChildGray(GameObject, !_canClick);
        Button.Interactable = _canClick;
        LeftCount.Value = LocalizationManager.Instance?.GetStringFormat(key, left) ?? "";
        // A current selection of 0 means none, so the first clickable card bound selects itself
        // and later ones leave that choice alone.
        if (_canClick && view.GetCurSelect() == 0)
        {
            OnClick();
        }
    }

    public override void OnClick()
    {
        if (_canClick)
        {
            _view?.Switch(_id, null);
        }
    }
}
