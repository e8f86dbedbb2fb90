using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Ui;

/// <summary>
/// When a dialog the game opens by itself (a waiting reward, a start-up offer) may open: no view is shown, no press is
/// under way, and for a moment nothing was shown or pressed. A dialog that opened the frame a view closed would sit
/// under the pointer of the player's next click, meant for the page beneath, and swallow it.
/// </summary>
public sealed class CalmMoment : SingletonBehaviour<CalmMoment>
{
    /// <summary>Seconds without a view or a press before the moment counts as calm.</summary>
    public float Seconds = 1.2f;

    private float _calm;
    private int _presses;

    /// <summary>True at a calm moment; false while there is no calm-moment service (nothing else is waited for then).</summary>
    public static bool Now => Instance?.IsCalm ?? (UIManager.Instance?.CheckShowing != true);

    public bool IsCalm => _calm >= Seconds && !Busy();

    protected override void Update(float dt)
    {
        if (Busy())
        {
            _calm = 0f;
            _presses = EventSystem.For(GameObject.World).Presses;
            return;
        }
        _calm += dt;
    }

    private bool Busy()
    {
        var events = EventSystem.For(GameObject.World);
        return UIManager.Instance?.CheckShowing == true || events.IsPointerDown || events.Presses != _presses;
    }
}
