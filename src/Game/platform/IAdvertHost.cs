namespace Game.Platform;

/// <summary>
/// A host that shows adverts as typed requests and answers each with a typed result of the same id. A host that only
/// speaks the named-method interface is reached through <see cref="HostAdverts"/>.
/// </summary>
public interface IAdvertHost
{
    void Show(AdRequest request);

    /// <summary>Gives the host the function through which it answers; it may be called from any thread.</summary>
    void Connect(Action<AdResult> answer);
}
