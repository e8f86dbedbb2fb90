/*
 * Tests the message page: its text, the optional amount with the energy icon, and the confirm
 * button held back while a feed advert shows. The fixture supplies the root, input, host and logs,
 * and the constructor builds the registered views and a toast on that root. Each test opens the
 * page through the UI manager, as the game does, and reads the page's own widgets.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class TipsPageTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly UIManager _ui;
    private readonly TipsPage _page;
    private readonly TipsView _toast;

    public TipsPageTests()
    {
        _f.Add<AtlasManager>();
        _ui = ViewRegistry.WithPresentationViews().BuildManager(_f.Root);
        _page = (TipsPage)_ui.AllUI.Single(v => v.Name == TipsPage.ViewName);
        // The toast text expected when the grey button is pressed; it is looked up by this key.
        _f.AddLocalization("feedad_wait=广告展示中");
        _toast = TipsViewBuilder.Build(_f.Root);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void OneArgumentShowsNoAmountAndHoldsTheButtonUntilTheFeedAdvertsDelay()
    {
        _ui.ShowUI("ui_tipsView", TipsPage.Args("已达到最高等级"));

        Assert.Equal("已达到最高等级", _page.DesLabel!.Value);
        Assert.False(_page.CountLabel!.GameObject.ActiveSelf);
        Assert.False(_page.EnergyImage!.GameObject.ActiveSelf);
        Assert.Contains("showFeedAd", _f.Host.Methods);
        Assert.False(_page.SureBtn!.Interactable);
        Assert.True(_page.SureBtn.TargetGraphic!.IsGrey);

        // Four steps of 0.5 make 2 seconds and the button is still held; one more step frees it,
        // so the delay ends after 2 and by 2.5 seconds.
        _f.Tick(0.5f, 4);
        Assert.False(_page.SureBtn.Interactable);
        // Pressed while grey, it stays and says why rather than swallowing the press.
        _f.Input.Tap(_page.SureBtn.GameObject);
        Assert.True(_ui.CheckShowing);
        Assert.Equal("广告展示中", _toast.TipsText!.Value);
        _f.Tick(0.5f);
        Assert.True(_page.SureBtn.Interactable);
        Assert.False(_page.SureBtn.TargetGraphic.IsGrey);

        // The same tap that was refused before now closes the page and reports the button to the
        // host.
        _f.Input.Tap(_page.SureBtn.GameObject);
        Assert.False(_ui.CheckShowing);
        Assert.Contains(("ui_tipsView", "SureBtn"), _f.Host.UiEvents);
    }

    [Fact]
    public void TwoArgumentsShowTheAmountBesideTheEnergyIcon()
    {
        _ui.ShowUI("ui_tipsView", TipsPage.Args("获得能量", "x5"));

        Assert.Equal("x5", _page.CountLabel!.Value);
        Assert.True(_page.CountLabel.GameObject.ActiveSelf);
        Assert.True(_page.EnergyImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOpeningWithoutItsArgumentsRecordIsLoggedAndShowsNoMessage()
    {
        // A bare array in place of TipsPage.Args: the page still opens, but logs the error and
        // ignores both strings.
        _ui.ShowUI("ui_tipsView", ["获得能量", "x5"]);

        Assert.Contains("ui_tipsView opened without its TipsArgs", _f.Logs.Errors);
        Assert.Equal("", _page.DesLabel!.Value);
        Assert.False(_page.CountLabel!.GameObject.ActiveSelf);
    }
}
