using Game.Platform;

namespace EconomySim.Player;

/// <summary>
/// The host activity of a simulated phone: a rewarded video or a full-screen advert takes its length of simulated time
/// and then reports success; every other call is answered with nothing. <see cref="Advance"/> runs its clock.
/// </summary>
public sealed class SimHost : IHost
{
    /// <summary>Impression details of a watched video, as a real advertising SDK reports them.</summary>
    private const string AdInfo = "{\"a_networkFirmId\":8,\"a_adSourceId\":\"sim\",\"a_ecpm\":\"10\",\"a_placementId\":\"sim\"}";

    private readonly float _videoSeconds;
    private readonly float _fullScreenSeconds;
    private Action<string, string>? _send;
    private float _videoLeft = -1f;
    private float _fullScreenLeft = -1f;

    public SimHost(float videoSeconds, float fullScreenSeconds)
    {
        _videoSeconds = videoSeconds;
        _fullScreenSeconds = fullScreenSeconds;
    }

    /// <summary>Full-screen adverts and interstitials shown without a reward.</summary>
    public int PlainAdverts { get; private set; }

    /// <summary>An advert is on the screen (the player waits).</summary>
    public bool Busy => _videoLeft >= 0f || _fullScreenLeft >= 0f;

    public object? Call(string method, params object[] args)
    {
        switch (method)
        {
            case "playVideoAd":
                _videoLeft = _videoSeconds;
                break;
            case "playFullScreen":
                PlainAdverts++;
                _fullScreenLeft = _fullScreenSeconds;
                break;
            case "showInteractionAd":
                PlainAdverts++;
                break;
        }
        return null;
    }

    public void Connect(Action<string, string> send) => _send = send;

    /// <summary>The app went down: an advert on the screen goes with it.</summary>
    public void Reset()
    {
        _videoLeft = -1f;
        _fullScreenLeft = -1f;
    }

    /// <summary>Runs the adverts' clock; a finished advert sends its message, which the game reads on its next frame.</summary>
    public void Advance(float dt)
    {
        if (Finished(ref _videoLeft, dt))
        {
            _send?.Invoke("PlayVideoCallBack", AdInfo);
        }
        if (Finished(ref _fullScreenLeft, dt))
        {
            _send?.Invoke("PlayFullScreenCallBack", "true");
        }
    }

    private static bool Finished(ref float left, float dt)
    {
        if (left < 0f)
        {
            return false;
        }
        left -= dt;
        if (left > 0f)
        {
            return false;
        }
        left = -1f;
        return true;
    }
}
