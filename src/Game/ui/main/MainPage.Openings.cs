using Game.Contracts;

namespace Game.Ui.Main;

public sealed partial class MainPage
{
    private const float OpenDelay = 0.2f;

    // The features' automatic openings still to come this run, in the order of the feature list.
    private readonly Queue<AutoOpening> _openings = new(FeatureSet.Current.SelectMany(f => f.Openings));
    private bool _openNewReward = true;
    private float _openTime;

    /// <summary>
    /// Shortly after start, and each time only at a calm moment (no view shown or pressed for a moment): the next
    /// automatic opening whose condition holds (the gift-box offer, then the sign-in screen when today's sign-in waits).
    /// A run that offered the welcome gift opens none.
    /// </summary>
    private void UpdateOpenings(float dt)
    {
        if (_openNewReward)
        {
            return;
        }
        _openTime += dt;
        if (_openTime < OpenDelay || _openings.Count == 0)
        {
            return;
        }
        if (!CalmMoment.Now)
        {
            _openTime = 0f;
            return;
        }
        while (_openings.TryDequeue(out var opening))
        {
            if (opening.When(_player!))
            {
                opening.Open();
                return;
            }
        }
    }
}
