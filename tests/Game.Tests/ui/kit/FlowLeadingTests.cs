/*
 * Checks that a Flow slot can sit at the start of the cross direction instead of its centre.
 */
using Engine;
using Game.Ui.Kit;

namespace Game.Tests.Ui.Kit;

public sealed class FlowLeadingTests
{
    [Fact]
    public void ALeadingSlotSitsAtTheStartOfTheCrossDirectionAndAdvancesLikeAnyOther()
    {
        var column = Flow.Column(new RectF(10f, 20f, 200f, 300f), spacing: 4f, new Padding(6f, 8f, 6f, 0f));
        Assert.Equal(new RectF(16f, 28f, 100f, 40f), column.NextLeading(40f, 100f));
        // Here x is 16 + (188 - 88) / 2 = 66, centred in the padded width, and y is 28 + 40 + 4 =
        // 72.
        Assert.Equal(new RectF(66f, 72f, 88f, 30f), column.Next(30f, 88f));

        var row = Flow.Row(new RectF(0f, 50f, 300f, 60f), spacing: 10f);
        Assert.Equal(new RectF(0f, 50f, 64f, 40f), row.NextLeading(64f, 40f));
        Assert.Equal(new RectF(74f, 50f, 226f, 60f), row.Rest());
    }
}
