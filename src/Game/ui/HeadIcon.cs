using Engine;
using Game.Platform;
using Game.Util;

namespace Game.Ui;

/// <summary>Downloads profile pictures one at a time, in order, and keeps every picture for the life of the service.</summary>
public sealed partial class HeadIcon : SingletonBehaviour<HeadIcon>
{
    private const string SizeSuffix = "96";

    private ITextureFetcher? _web;

    private readonly Queue<Request> _requests = new();
    private readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);
    private Request? _current;

    // The downloads handed to the world (tests hand in a fake), else the network.
    private ITextureFetcher Fetcher => GameObject.World.Resolve<ITextureFetcher>() ?? (_web ??= new WebTextureFetcher());

    /// <summary>Queues the picture at <paramref name="url"/> + "96"; <paramref name="handler"/> gets that address and the sprite.</summary>
    public void GetIcon(string url, Action<string, Sprite> handler) => _requests.Enqueue(new Request(url + SizeSuffix, handler));

    protected override void Update(float dt)
    {
        if (_current != null)
        {
            _current.Advance(this);
            if (!_current._remove)
            {
                return;
            }
            _current = null;
        }
        if (!_requests.TryDequeue(out var next))
        {
            return;
        }
        if (_cache.TryGetValue(next._url, out var cached))
        {
            next._handler(next._url, cached);
            return;
        }
        _current = next;
        next.Start(Fetcher, GameSettings.Of(GameObject.World).RequestTimeoutSeconds);
    }
}
