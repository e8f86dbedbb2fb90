/*
 * Lets automatic merging run on a laid-out board and checks which pair it takes, when it leaves
 * guns alone, and how it limits dragging. A merge starts about a second after the board is laid
 * out and is done about a second later, which sets the waits used here.
 */
using Game.Board;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Board;

public sealed class AutoMergeTests : IDisposable
{
    private readonly GameHarness _h = new();

    public AutoMergeTests()
    {
        // The test class is created anew for each case, so each one starts with automatic merging
        // switched on and an end time far beyond the few seconds played.
        _h.Player.Level = 20;
        _h.Player.AutoData.EndTime = 600f;
    }

    public void Dispose() => _h.Dispose();

    public static TheoryData<(int, int)[], int[]> Pairs => new()
    {
        // The lowest pair goes first, the later gun flying onto the earlier one.
        { [(0, 3), (1, 5), (2, 3), (3, 5)], [4, 5, 0, 5] },
        // Of three equal guns the first two in cell order merge; the third waits.
        { [(7, 2), (1, 2), (4, 2)], [0, 3, 0, 0, 0, 0, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EachSecondTheLowestPairMerges((int, int)[] guns, int[] expected)
    {
        _h.SetGuns(guns);

        _h.Tick(1.2f);
        // A merge under way shows either as the flying AnimItem or as a cell marked IsMerging,
        // depending on its stage.
        Assert.True(_h.Find("Main/MainPage/AnimItem").ActiveSelf || _h.Grid().Cells.Any(c => c.IsMerging));
        _h.Tick(1f);

        Assert.Equal(expected, _h.GunLevels()[..expected.Length]);
    }

    [Fact]
    public void TwoTopLevelGunsAreNeverMergedAutomaticallyAndThePlayerMayDrag()
    {
        _h.SetGuns((0, 80), (1, 80), (2, 4));

        _h.Tick(1.5f);
        // The same drag is refused while a pair waits, so its success shows that the two top guns
        // do not count as one.
        _h.DragCell(2, 9);

        Assert.Equal(80, _h.GunLevels()[0]);
        Assert.Equal(80, _h.GunLevels()[1]);
        Assert.Equal(4, _h.GunLevels()[9]);
    }

    [Fact]
    public void WhileAPairWaitsTheGunsCannotBeDragged()
    {
        _h.SetGuns((0, 3), (5, 3), (2, 4));
        _h.Tick(1.2f);

        _h.DragCell(2, 9);

        Assert.Equal(4, _h.GunLevels()[2]);
    }

    [Fact]
    public void AutomaticMergingWaitsForTheViewToClose()
    {
        _h.SetGuns((0, 3), (5, 3));
        UIManager.Instance!.ShowUI(TipsPage.ViewName, TipsPage.Args("x"));

        // Without the view, 3 s would be enough for the whole merge.
        _h.Tick(3f);
        Assert.Equal(3, _h.GunLevels()[5]);
        UIManager.Instance.CloseUI(null);
        _h.Tick(2f);

        Assert.Equal(4, _h.GunLevels()[0]);
        Assert.Equal(0, _h.GunLevels()[5]);
    }
}
