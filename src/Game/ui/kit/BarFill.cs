using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Keeps a progress bar's fill a rounded bar of its own inside the track: its width follows the slider's fill amount,
/// never narrower than its height (so its rounded ends stay whole), and it is hidden at zero. A plain cut rectangle
/// would stick out of the track's rounded ends.
/// </summary>
public sealed class BarFill : Behaviour
{
    public Image? Fill;

    /// <summary>The fill's full width.</summary>
    public float FullWidth;

    protected override void Update(float dt) => Apply();

    public void Apply()
    {
        if (Fill == null)
        {
            return;
        }
        var amount = Math.Clamp(Fill.FillAmount, 0f, 1f);
        var t = Fill.Transform;
        var width = amount <= 0f ? 0f : MathF.Max(t.Height, FullWidth * amount);
        if (MathF.Abs(t.Width - width) > 0.01f)
        {
            t.Size = new Vector2(width, t.Height);
        }
        var alpha = amount <= 0f ? 0f : 1f;
        if (Fill.Color.A != alpha)
        {
            Fill.Color = Fill.Color.WithAlpha(alpha);
        }
    }
}
