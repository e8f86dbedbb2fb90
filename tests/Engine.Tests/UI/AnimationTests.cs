/*
 * Drives Animator and SkeletonAnimation by ticking the world by hand with fixed steps, so that the
 * outcome does not depend on real time. Callbacks and a fake frame source record what was played,
 * and each test compares that record once its loop has ended.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AnimationTests : IDisposable
{
    private readonly EngineServices _services = new EngineServices().Install();

    [Fact]
    public void TriggerPlaysItsClipToTheEndAndStops()
    {
        var go = new GameObject("cell");
        var animator = go.AddComponent<Animator>();
        var samples = new List<float>();
        animator.AddClip(new AnimationClip("levelup", 0.4f, sample: (_, t) => samples.Add(t)));

        animator.SetTrigger("levelup");
        // A trigger without a matching clip must neither throw nor disturb the clip that is
        // playing.
        animator.SetTrigger("unknown");
        for (var i = 0; i < 5; i++)
        {
            _services.World.Tick(0.1f);
        }

        // Samples are fractions of the clip: 0.1 s of 0.4 s is 0.25. Five ticks add up to 0.5 s,
        // yet the last sample is exactly the end, 1. Rounding hides the float error of the summed
        // steps.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], samples.Select(t => MathF.Round(t, 3)));
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void SkeletonShowsFramesAndReportsTheEndOfAOneShotAnimation()
    {
        var go = new GameObject("zombie");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Target = go.AddComponent<Image>();
        // Puts animation and frame number into the sprite name, so the test can read from the
        // image which frame is shown.
        skeleton.FrameSource = (name, frame) => new Sprite(name + frame, 10, 10);
        var completed = new List<string>();
        skeleton.Complete.AddListener(completed.Add);

        skeleton.SetAnimation(0, "walk", loop: true);
        skeleton.SetAnimation(1, "hit", loop: false);
        for (var i = 0; i < 6; i++)
        {
            _services.World.Tick(0.125f);
        }

        Assert.Equal(["hit"], completed);
        Assert.Null(skeleton.GetCurrent(1));
        // After the one-shot on track 1 has ended and its track is empty, the image shows the
        // looping walk of track 0.
        Assert.Equal("walk2", skeleton.Target.Sprite!.Name);
    }

    public void Dispose() => _services.Dispose();
}
