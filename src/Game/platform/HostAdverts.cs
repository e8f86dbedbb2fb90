namespace Game.Platform;

/// <summary>
/// The typed adverts over a host that speaks named methods and messages (the phone's activity): requests become its
/// calls, and its answer messages, which carry no id, answer the latest request of their kind.
/// </summary>
public sealed class HostAdverts : IAdvertHost
{
    private readonly IHost _host;
    private readonly Dictionary<AdKind, int> _latest = new();
    private readonly Dictionary<string, Func<string, AdResult>> _answers;
    private Action<AdResult>? _answer;

    public HostAdverts(IHost host)
    {
        _host = host;
        _answers = new(StringComparer.Ordinal)
        {
            ["PlayVideoCallBack"] = payload => new RewardedResult(Latest(AdKind.Rewarded), payload),
            ["PlayFullScreenCallBack"] = payload => new FullScreenResult(Latest(AdKind.FullScreen), string.Equals(payload, "true", StringComparison.Ordinal)),
            ["PlayInteractionCallBack"] = _ => new InterstitialResult(Latest(AdKind.Interstitial)),
        };
    }

    public void Connect(Action<AdResult> answer) => _answer = answer;

    public void Show(AdRequest request)
    {
        _latest[request.Kind] = request.Id;
        switch (request.Kind)
        {
            case AdKind.Rewarded:
                _host.Call("playVideoAd", request.Placement, request.PlayerTag);
                break;
            case AdKind.FullScreen:
                _host.Call("playFullScreen");
                break;
            case AdKind.Interstitial:
                _host.Call("showInteractionAd");
                break;
            case AdKind.Feed:
                _host.Call("showFeedAd");
                // The activity does not report a feed advert; it shows once asked.
                _answer?.Invoke(new FeedResult(request.Id));
                break;
        }
    }

    /// <summary>Answers the host message <paramref name="method"/> when it is an advert's; false for any other message.</summary>
    public bool Answer(string method, string payload)
    {
        if (!_answers.TryGetValue(method, out var result))
        {
            return false;
        }
        _answer?.Invoke(result(payload));
        return true;
    }

    private int Latest(AdKind kind) => _latest.GetValueOrDefault(kind);
}
