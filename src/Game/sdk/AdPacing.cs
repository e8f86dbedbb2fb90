using Engine;

namespace Game.Sdk;

/// <summary>
/// Paces the adverts the game puts in the player's way by itself (the table chances of a purchase, a merge, an energy
/// pack or a claim): none sooner than a gap after the last advert of any kind closed, and none for a press that did
/// nothing. Adverts the player asks for (a video for a reward, an advert that is a button's price) are never held back.
/// </summary>
public sealed class AdPacing
{
    private readonly float _gapSeconds;
    private DateTime? _last;

    /// <param name="gapSeconds">Least time between two adverts; 0 or less lets every chance through.</param>
    /// <param name="onIdlePress">Whether a press that did nothing (full board, no energy) may still show one.</param>
    public AdPacing(float gapSeconds, bool onIdlePress)
    {
        _gapSeconds = gapSeconds;
        OnIdlePress = onIdlePress;
    }

    public bool OnIdlePress { get; }

    /// <summary>True once the gap since the last advert has passed.</summary>
    public bool Ready
    {
        get
        {
            if (_last == null || _gapSeconds <= 0f)
            {
                return true;
            }
            var since = (Clock.UtcNow - _last.Value).TotalSeconds;
            // A clock set back must not hold adverts back for as long as it was moved.
            return since < 0 || since >= _gapSeconds;
        }
    }

    /// <summary>An advert started or ended: the gap counts from the later of the two.</summary>
    public void Mark() => _last = Clock.UtcNow;
}
