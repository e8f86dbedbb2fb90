using Engine;
using Engine.UI;
using Game.Battle;
using Game.Ui.Kit;

namespace Game.Ui.Main;

/// <summary>The fly-out layers and templates of the main page and the burst at the money counter.</summary>
public static class FlyOutBuilder
{
    private const float SmallSize = 56f;
    private const float BigSize = 96f;
    private const float BurstSize = 170f;

    public static void Build(GameObject page, MainPage main)
    {
        main.FlyRedContent = UiKit.Fill(page, "FlyRedContent");
        main.BigContent = UiKit.Fill(page, "BigContent");
        // The small one lands after 0.7 of its 1.5 s, the big one after about 1.28 of its 1.6 s.
        main.FlyRedObj = parent => Make<FlyRed>(parent, "FlyRedObj", "fly_red", SmallSize, EffectClips.FlyOut(1f, 0.7f));
        main.FlyBig = parent => Make<FlyBigRed>(parent, "FlyBig", "fly_bigred", BigSize, EffectClips.FlyOut(1.5f, 0.86f));

        var end = main.FlyEndPoint!.Transform.WorldRect.Center;
        var burst = UiKit.Icon(page, "FlyRed2", "ui_fx_merge", Anchor.Around(end, BurstSize, BurstSize));
        burst.Color = Theme.Gold;
        Animate(burst.GameObject, EffectClips.Burst(0.6f));
        burst.GameObject.SetActive(false);
        main.FlyRed2 = burst.GameObject;
    }

    /// <summary>A fresh, inactive copy named "<paramref name="name"/>(Clone)"; starting the fly-out shows it.</summary>
    private static T Make<T>(GameObject parent, string name, string sprite, float size, AnimationClip look) where T : FlyOut, new()
    {
        var image = UiKit.Icon(parent, name + "(Clone)", sprite, new RectF(0f, 0f, size, size));
        var node = image.GameObject;
        node.SetActive(false);
        Animate(node, look);
        return node.AddComponent<T>();
    }

    private static void Animate(GameObject node, AnimationClip clip)
    {
        node.AddComponent<Animator>().AddClip(clip);
        node.AddComponent<PlayOnEnable>().Clip = clip.Name;
    }
}
