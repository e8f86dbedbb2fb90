/*
 * Checks that Zlog wraps a line in its colour tag, and that a value outside the enum gives an
 * empty colour name instead of failing.
 */
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class ZlogTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(Zcolor.orange, "<color=orange>boot done</color>")]
    [InlineData((Zcolor)9, "<color=>boot done</color>")]
    public void WrapsTheLineInItsColourTag(Zcolor color, string expected)
    {
        Zlog.Log("boot done", color);

        Assert.Equal([expected], _f.Logs.Infos);
    }
}
