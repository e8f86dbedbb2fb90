/*
 * Counts Update calls until at least 0.05 s of real time has passed, then turns the count and the
 * elapsed time into two averages, shows them and begins a new sample. Start has to run before the
 * first Update, since it makes the labels and sets the sample's beginning.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Ui;

/// <summary>A frame-rate overlay: frames per second and seconds per frame, sampled every 0.05 s of real time.</summary>
public sealed class Fps : Behaviour
{
    private const double SamplePeriod = 0.05;

    private Text? _fpsLabel;
    private Text? _intervalLabel;
    private int _frames;
    private double _sampleStart;

    public float FramesPerSecond { get; private set; }

    public float SecondsPerFrame { get; private set; }

    protected override void Start()
    {
        _fpsLabel = MakeLabel("FpsLabel", 0f);
        _intervalLabel = MakeLabel("IntervalLabel", 50f);
        _sampleStart = Time.RealtimeSinceStartup;
    }

    protected override void Update(float dt)
    {
        _frames++;
        var now = Time.RealtimeSinceStartup;
        var elapsed = now - _sampleStart;
        if (elapsed < SamplePeriod)
        {
            return;
        }
        // Five frames in 0.0625 s give 80 frames per second and 0.0125 s per frame. Neither
        // divisor can be zero: this call has been counted, and elapsed has reached the period.
        FramesPerSecond = (float)(_frames / elapsed);
        SecondsPerFrame = (float)(elapsed / _frames);
        _frames = 0;
        _sampleStart = now;
        _fpsLabel!.Value = "FPS: " + FramesPerSecond.ToString(CultureInfo.InvariantCulture);
        _intervalLabel!.Value = "间隔: " + SecondsPerFrame.ToString(CultureInfo.InvariantCulture);
    }

    private Text MakeLabel(string name, float y)
    {
        var label = new GameObject(name, GameObject).AddComponent<Text>();
        label.Transform.SetRect(0f, y, 100f, 100f);
        label.FontSize = 40;
        label.Color = Color.Yellow;
        label.Alignment = TextAnchor.UpperLeft;
        label.Wrap = false;
        return label;
    }
}
