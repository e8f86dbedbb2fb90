/*
 * Shows an online tier's state by switching between three objects, each with its own image of the
 * same icon. Bind puts the row's sprite on all three, then shows the object that matches the
 * state. State is null until the first Bind.
 */
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Sign;

/// <summary>The picture of one online-time tier, in exactly one of its three looks.</summary>
public sealed class OnlineItem : UIItemBase
{
    public GameObject noGet = null!;
    public GameObject CanGet = null!;
    public GameObject haveGet = null!;
    public Image LockedImage = null!;
    public Image CanGetImage = null!;
    public Image HaveGetImage = null!;

    private StateSwitch<OnlineTierState>? _state;

    public OnlineTierState? State => _state?.Current;

    public void Bind(OnlineTierState state, SignOnlineRewardConfig row)
    {
        var sprite = AtlasManager.Instance?.GetSprite(row.icon);
        LockedImage.Sprite = sprite;
        CanGetImage.Sprite = sprite;
        HaveGetImage.Sprite = sprite;
        // Built on the first Bind because the three objects are assigned after construction.
        _state ??= new StateSwitch<OnlineTierState>(
            (OnlineTierState.Locked, noGet), (OnlineTierState.Claimable, CanGet), (OnlineTierState.Claimed, haveGet));
        _state.Show(state);
    }
}
