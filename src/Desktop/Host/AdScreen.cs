using System.Globalization;
using Engine;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// One advert screen of the stand-in host: counts down, then offers its close button; an optional early button
/// (give up, skip) ends it at once while the countdown runs. Each way out reports through its own action.
/// </summary>
internal sealed class AdScreen : Behaviour
{
    public Text? Countdown;
    public Slider? Bar;
    public Button? CloseBtn;
    public Button? EarlyBtn;

    private float _length;
    private float _left;
    private Action? _onClose;
    private Action? _onEarly;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the screen for <paramref name="seconds"/> before it can be closed; a new opening replaces the old one.</summary>
    public void Open(float seconds, Action onClose, Action? onEarly)
    {
        _length = MathF.Max(0f, seconds);
        _left = _length;
        _onClose = onClose;
        _onEarly = onEarly;
        Refresh();
        GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        CloseBtn?.OnClick.AddListener(() => Finish(_onClose));
        EarlyBtn?.OnClick.AddListener(() => Finish(_onEarly));
    }

    protected override void Update(float dt)
    {
        if (_left > 0f)
        {
            _left -= dt;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (Countdown != null)
        {
            Countdown.Value = _left > 0f
                ? MathF.Ceiling(_left).ToString(CultureInfo.InvariantCulture) + HostTexts.SecondsLeft
                : HostTexts.Closable;
        }
        if (Bar != null)
        {
            Bar.Value = _length > 0f ? 1f - MathF.Max(0f, _left) / _length : 1f;
        }
        CloseBtn?.GameObject.SetActive(_left <= 0f);
        // Giving up or skipping a finished advert makes no sense (giving up would even forfeit the reward).
        EarlyBtn?.GameObject.SetActive(_onEarly != null && _left > 0f);
    }

    private void Finish(Action? report)
    {
        GameObject.SetActive(false);
        _onClose = null;
        _onEarly = null;
        report?.Invoke();
    }
}
