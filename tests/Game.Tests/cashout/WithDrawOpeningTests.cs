using Game.Cashout.Ui;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Cashout;

public sealed class WithDrawOpeningTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheOpenersActionIsKeptAndAnOpeningWithoutItsRecordIsLoggedAndKeepsNone()
    {
        var callback = () => { };
        WithDrawView.Open(callback);
        var view = (WithDrawView)UIManager.Instance!.CurrentUI!;
        Assert.Same(callback, view.Callback);
        UIManager.Instance.CloseUI(null);

        // No arguments at all, as a task's "go" button opens its view: a plain opening, nothing logged.
        UIManager.Instance.ShowUI(WithDrawView.ViewName, []);
        Assert.Empty(_h.Errors);
        Assert.Null(view.Callback);
        UIManager.Instance.CloseUI(null);

        // The positional form of before: the action alone in the array.
        UIManager.Instance.ShowUI(WithDrawView.ViewName, [callback]);

        Assert.Contains("ui_withdraw opened without its WithDrawArgs", _h.Errors);
        Assert.Null(view.Callback);
        Assert.NotEmpty(view.Tiers);
    }
}
