using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>A view that remembers each argument array it was entered with.</summary>
internal sealed class RecordingView : UIBase
{
    public List<object?[]> Entered { get; } = new();

    public int AfterShowCount { get; private set; }

    public override void OnEnter(object?[] args) => Entered.Add(args);

    public override void OnAfterShow() => AfterShowCount++;
}
