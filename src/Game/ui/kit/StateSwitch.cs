using Engine;

namespace Game.Ui.Kit;

/// <summary>
/// Shows exactly one look of an item per state (claimable, claimed, locked, in progress...). A state given no look
/// hides them all.
/// </summary>
public sealed class StateSwitch<TState> where TState : struct, Enum
{
    private readonly (TState State, GameObject Look)[] _looks;

    public StateSwitch(params (TState State, GameObject Look)[] looks) => _looks = looks;

    public TState? Current { get; private set; }

    public void Show(TState state)
    {
        Current = state;
        foreach (var (s, look) in _looks)
        {
            look.SetActive(EqualityComparer<TState>.Default.Equals(s, state));
        }
    }
}
