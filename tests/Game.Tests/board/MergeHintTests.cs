/*
 * Checks the hand that slides from one gun to another of the same level once the board has been
 * left alone for GuideStopSeconds. The constructor lays out the guns and finishes one drag, so the
 * idle time starts at zero for the tests, which then tick to either side of it and read the hand's
 * state.
 */
using System.Numerics;
using Game.Tests.Harness;

namespace Game.Tests.Board;

public sealed class MergeHintTests : IDisposable
{
    private const string HandPath = "Main/MainPage/MergeGuide";
    private readonly GameHarness _h = new();

    public MergeHintTests()
    {
        // Makes two pairs, level 2 in cells 0 and 6 and level 5 in cells 3 and 8; the hint is
        // expected to take the pair with the lowest cell.
        _h.SetGuns((0, 2), (3, 5), (6, 2), (8, 5));
        // Ends the new player's early hint so the idle time starts from here.
        DragAndReturn();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Drops the gun of cell 3 where there is no cell, so a drag ends but the layout stays the
    /// same.
    /// </summary>
    private void DragAndReturn() => _h.Drag(BoardTestExtensions.CellPath(3), new Vector2(360f, 400f));

    private float Idle => Game.Tables.Config.Get<int>("GuideStopSeconds");

    [Fact]
    public void AfterTheIdleTimeTheHandSlidesFromTheFirstGunToItsPartner()
    {
        _h.Tick(Idle - 0.2f);
        Assert.False(_h.Find(HandPath).ActiveSelf);
        // Brings the total to 0.1 seconds past the idle time, after the check 0.2 seconds short of
        // it.
        _h.Tick(0.3f);

        var hand = _h.Find(HandPath).Transform;
        var from = _h.Cell(0).Transform.Position;
        var to = _h.Cell(6).Transform.Position;
        Assert.True(hand.GameObject.ActiveSelf);
        var before = Vector2.Distance(hand.Position, to);
        _h.Tick(0.25f);
        Assert.True(Vector2.Distance(hand.Position, to) < before);
        // 200 units a second: after the whole path it starts over at the first gun.
        _h.Tick(Vector2.Distance(from, to) / 200f);
        // The time for one full path came on top of the part already covered, so the hand is early
        // in its second pass and nearer to the first gun.
        Assert.True(Vector2.Distance(hand.Position, from) < Vector2.Distance(hand.Position, to));
    }

    [Fact]
    public void ADragEndHidesTheHandAndRestartsTheIdleTime()
    {
        _h.Tick(Idle + 0.5f);
        Assert.True(_h.Find(HandPath).ActiveSelf);

        DragAndReturn();
        Assert.False(_h.Find(HandPath).ActiveSelf);
        // Stays half a second short of the idle time counted from the second drag; without a
        // restart the hand would be showing.
        _h.Tick(Idle - 0.5f);

        Assert.False(_h.Find(HandPath).ActiveSelf);
    }
}
