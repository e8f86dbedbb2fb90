using System.Collections;
using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Daily.Technology;

/// <summary>The countdown of a running study, on the item's in-study look; it ticks once a second while shown.</summary>
public sealed class TechItemStateUnderStudy : Behaviour
{
    public TechnologyItem Item = null!;

    private Text? _residueTime;
    private int _seconds;

    protected override void OnEnable()
    {
        if (!Item.Bound)
        {
            return;
        }
        _residueTime ??= GameObject.FindChild("residueTime")?.GetComponent<Text>();
        _seconds = (int)Math.Clamp(Item.RemainingSeconds(), int.MinValue, int.MaxValue);
        // Routines stop with the object, so each showing starts one fresh ticking.
        StartCoroutine(Ticking());
    }

    private IEnumerator Ticking()
    {
        while (Tick())
        {
            yield return new WaitForSeconds(1f);
        }
    }

    private bool Tick()
    {
        _seconds -= 1;
        if (_seconds < 1)
        {
            Item.ApplyState(TechnologyItemState.CanReward);
            return false;
        }
        if (_residueTime != null)
        {
            _residueTime.Value = Utils.GetShortTimeFormat(_seconds, "h\\:m\\:s", true);
        }
        return true;
    }
}
