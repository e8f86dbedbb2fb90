/*
 * Shows what was granted as a picture, a number and a text, all chosen in OnEnter from the
 * RewardArgs given to Open. The type is kept in a field because the confirm handler needs it
 * again: a money reward starts the flying animation on the main page after the dialog closes. The
 * player record is not touched here, so the caller has to grant the reward itself.
 */
using Engine.UI;
using Game.Sdk;
using Game.Ui;
using Game.Ui.Main;

namespace Game.Rewards;

/// <summary>Announces a reward granted elsewhere; credits nothing itself.</summary>
public sealed class RewardView : UIBase
{
    public const string ViewName = "ui_reward";

    /// <summary>The opening arguments: what was granted and how much.</summary>
    public static object?[] Args(ERewardType type, int count) => [new RewardArgs(type, count)];

    public static void Open(ERewardType type, int count) => UIManager.Instance?.ShowUI(ViewName, Args(type, count));

    private ButtonBindings? _buttons;
    private const string _energySp = "ui_icon_nengliang";
    private const string _redpacketSp = "ui_icon1";
    private const string _phoneChipSp = "ui_icon5";
    private const string _moneyChipSp = "ui_icon1";
    private const string _zuanshiSp = "ui_icon1_zuanshi";

    public Button CloseBtn = null!;
    public Button SureButton = null!;
    public Text Des = null!;
    public Text Num = null!;
    public Image ItemIcon = null!;

    private int _num;
    private ERewardType _type;

    /// <summary>
    /// Both buttons share one handler, so leaving by the close button also plays the money
    /// animation.
    /// </summary>
    protected override void Awake() => _buttons = ButtonBindings.Bind((CloseBtn, OnClickSureBtn), (SureButton, OnClickSureBtn));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        // Without a RewardArgs the view falls back to the default type and a count of 0 instead of
        // failing.
        var opening = ViewArgs.Of<RewardArgs>(args, ViewName) ?? new RewardArgs(default, 0);
        _type = opening.Type;
        _num = opening.Count;
        // The first value is a text key, the second a sprite name; a type not listed gets two
        // empty strings. For money the picture also depends on InAudit, and with no SDK manager
        // the comparison is false, which selects _redpacketSp.
        var (key, sprite) = _type switch
        {
            ERewardType.Energy => ("message_des_energy", _energySp),
            ERewardType.Money => ("message_des_money", SDKManager.Instance?.InAudit == true ? _zuanshiSp : _redpacketSp),
            ERewardType.MaxLevel => ("message_des_maxLevel", _energySp),
            ERewardType.WinPhone_PhoneChip => ("message_des_phoneChip", _phoneChipSp),
            ERewardType.WinPhone_MoneyChip => ("message_des_moneyChip", _moneyChipSp),
            _ => ("", ""),
        };
        if (key.Length > 0)
        {
            Num.Value = _num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Without a localization manager, or when it returns null, the key itself is shown.
        Des.Value = key.Length > 0 ? LocalizationManager.Instance?.GetString(key) ?? key : "";
        ItemIcon.Sprite = AtlasManager.Instance?.GetSprite(sprite);
        // Must follow the sprite assignment, because the size is taken from the picture just set.
        ItemIcon.SetNativeSize();
        FeedAdGuard.Play(SureButton, CloseBtn);
    }

    public void OnClickSureBtn()
    {
        UIManager.Instance!.CloseUI(null);
        if (_type == ERewardType.Money)
        {
            // Runs after the close, so the animation plays on the page the dialog was covering;
            // without a main page it is skipped.
            MainPage.Instance?.ShowFlyRed();
        }
    }

    public void OnClickClose() => OnClickSureBtn();
}
