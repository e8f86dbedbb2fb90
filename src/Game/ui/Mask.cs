using Engine.UI;
using Game.Util;

namespace Game.Ui;

/// <summary>The full-screen touch blocker shown while a rewarded video is requested and played.</summary>
public sealed class Mask : SingletonBehaviour<Mask>
{
    public Image? MaskImage;

    protected override void Awake()
    {
        base.Awake();
        HideMask();
    }

    public void ShowMask() => MaskImage?.GameObject.SetActive(true);

    public void HideMask() => MaskImage?.GameObject.SetActive(false);
}
