/*
 * Follows a toast through its life: it holds still, then moves and fades over ShowTime, then hides
 * and resets its label. The tests advance time in fixed steps through the fixture and read the
 * label and the pill behind it, which must move and fade together. Others cover the hold time by
 * text length, a toast replacing another, the colours, and the pill's size.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class TipsViewTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so summed steps land exactly on the
    /// boundaries tested.
    /// </summary>
    private const float Step = 0.25f;

    private readonly UiFixture _f = new();
    private readonly TipsView _tips;

    public TipsViewTests()
    {
        _tips = TipsViewBuilder.Build(_f.Root);
        // A fade of one second makes the expected values easy to work out: half a second in, alpha
        // is 0.5.
        _tips.ShowTime = 1f;
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void HoldsTwoSecondsThenRisesAndFadesThenHides()
    {
        var start = new Vector2(0f, 200f);
        _tips.Show("背包已满", start);
        Assert.Equal(Color.Black, _tips.TipsText!.Color);
        Assert.True(_tips.Bg!.GameObject.ActiveSelf);

        // Eight steps are exactly 2 seconds, the last moment of the hold, so nothing has moved or
        // faded yet.
        _f.Tick(Step, 8);
        Assert.Equal(start, _tips.TipsText.Transform.LocalPosition);
        Assert.Equal(1f, _tips.TipsText.Alpha);
        Assert.Equal(1f, _tips.Bg.Alpha);

        // Half a second into the fade, y has gone from 200 to 140 and alpha from 1 to 0.5.
        _f.Tick(Step, 2);
        Assert.Equal(new Vector2(0f, 140f), _tips.TipsText.Transform.LocalPosition);
        Assert.Equal(new Vector2(0f, 140f), _tips.Bg.Transform.LocalPosition);
        Assert.Equal(0.5f, _tips.Bg.Alpha);

        // The fade's full second is over. Position and alpha are back at their defaults, so the
        // next toast does not inherit them.
        _f.Tick(Step, 2);
        Assert.False(_tips.IsShowing);
        Assert.False(_tips.TipsText.GameObject.ActiveSelf);
        Assert.False(_tips.Bg.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, _tips.TipsText.Transform.LocalPosition);
        Assert.Equal(1f, _tips.TipsText.Alpha);
    }

    [Theory]
    [InlineData("", 2f)]
    [InlineData("背包已满", 2f)]
    [InlineData("视频没有播放完，这次没有获得奖励，请稍后再试", 3.3f)]
    public void ALongerTextStandsLongerAndNoneLessThanTwoSeconds(string text, float seconds)
    {
        // The long sample has 22 characters, and 3.3 seconds is 0.15 for each; the four-character
        // one would get 0.6 at that rate and is raised to 2.
        Assert.Equal(seconds, TipsView.HoldSeconds(text), 3);
        // At the same rate 200 characters would stand for 30 seconds; the hold is capped at 5.
        Assert.Equal(5f, TipsView.HoldSeconds(new string('长', 200)));
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndStartsOver()
    {
        _tips.Show("first", Vector2.Zero, Color.Red);
        _f.Tick(Step, 3);

        _tips.Show("second", new Vector2(0f, 100f), Color.White);
        // Half a second into the second toast's hold, so it must still be at its own starting
        // point.
        _f.Tick(Step, 2);

        Assert.Equal("second", _tips.TipsText!.Value);
        Assert.Equal(new Vector2(0f, 100f), _tips.TipsText.Transform.LocalPosition);
        Assert.Equal(Color.White, _tips.TipsText.Color);
        Assert.True(_tips.IsShowing);
    }

    [Fact]
    public void TheMessageAloneStartsAtTheOriginInTheLabelsColour()
    {
        // Read before Show, because the call with a position and no colour turns the text black,
        // while the message alone must leave the colour as it was.
        var colour = _tips.TipsText!.Color;

        _tips.Show("hello");

        Assert.Equal(colour, _tips.TipsText.Color);
        Assert.Equal(Vector2.Zero, _tips.TipsText.Transform.LocalPosition);
    }

    [Fact]
    public void AToastThatReplacesAFadingOneStartsOpaqueOnAPillThatContrastsWithItsText()
    {
        _tips.Show("first");
        // Ten steps are 2.5 seconds, which is past the 2-second hold and halfway through the fade.
        _f.Tick(Step, 10);
        Assert.True(_tips.TipsText!.Alpha < 1f);

        _tips.Show("提现成功");

        Assert.Equal(1f, _tips.TipsText.Alpha);
        Assert.Equal(1f, _tips.Bg!.Alpha);
        Assert.Equal(TipsView.DarkPill, _tips.Bg.Color);
        // Passing a position selects black text, so the pill must switch from dark to light.
        _tips.Show("背包已满", Vector2.Zero);
        Assert.Equal(TipsView.LightPill, _tips.Bg.Color);
    }

    [Theory]
    [InlineData("提现成功", 1)]
    [InlineData("视频没有播放完，这次没有获得奖励，请稍后再试", 2)]
    [InlineData("第一行\n第二行", 2)]
    public void ThePillIsSizedToItsTextAndLongTextsWrap(string text, int lines)
    {
        _tips.Show(text);

        var label = _tips.TipsText!;
        var size = label.FontSize;
        // Both a text too wide for one line and one with its own line break must turn wrapping on.
        Assert.Equal(lines > 1, label.Wrap);
        Assert.True(label.Transform.Height >= lines * size, "room for " + lines + " lines");
        Assert.True(_tips.Bg!.Transform.Width > label.Transform.Width && _tips.Bg.Transform.Height > label.Transform.Height);
        Assert.True(_tips.Bg.Transform.Width <= 660f);
        if (lines == 1)
        {
            // Checked for one line only: a wrapped label is narrower than its whole text measured
            // on a single line.
            Assert.True(label.Transform.Width >= TextFit.Width(text, size));
        }
    }
}
