using Engine.UI;
using Game.Sdk;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>A feed advert during which a dialog's confirm button is greyed out and its close button hidden.</summary>
internal static class FeedAdGuard
{
    public static void Play(Button sure, Button close)
    {
        DisabledHint.Attach(sure, () => LocalizationManager.Instance?.GetString("feedad_wait"));
        SDKManager.Instance?.PlayFeedAd(() => Set(sure, close, false), () => Set(sure, close, true));
    }

    private static void Set(Button sure, Button close, bool enable)
    {
        if (AtlasManager.Instance is { } atlas)
        {
            atlas.SetButtonEnable(sure, enable);
        }
        else
        {
            sure.Interactable = enable;
        }
        close.GameObject.SetActive(enable);
    }
}
