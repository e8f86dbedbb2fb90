using Game.Daily.Sign;
using Game.Rewards;

namespace Game.Ui.Main;

public sealed partial class MainPage
{
    private const float OpenDelay = 0.2f;

    private bool _openBox = true;
    private bool _openSign = true;
    private bool _openNewReward = true;
    private float _openTime;

    /// <summary>
    /// Shortly after start, and each time only at a calm moment (no view shown or pressed for a moment): the gift-box offer, then the sign-in screen
    /// when today's sign-in waits. A run that offered the welcome gift opens neither.
    /// </summary>
    private void UpdateOpenings(float dt)
    {
        if (_openNewReward)
        {
            return;
        }
        _openTime += dt;
        if (_openTime < OpenDelay || !(_openBox || _openSign))
        {
            return;
        }
        if (!CalmMoment.Now)
        {
            _openTime = 0f;
            return;
        }
        if (_openBox)
        {
            AdBoxView.Open(false);
            _openBox = false;
            return;
        }
        if (_player!.IsCanSign())
        {
            SignView.Open();
        }
        _openSign = false;
    }
}
