using System.Globalization;
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Player;
using Game.Ui;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Daily.Sign;

/// <summary>One day card of the sign-in cycle: signed (greyed, ticked), today's claim (glowing) or waiting.</summary>
public sealed class SignDayItem : UIItemBase
{
    public Button Btn = null!;
    public Image Bg = null!;
    public Text Day = null!;
    public Text Reward = null!;
    public Image Icon = null!;
    /// <summary>Today's look: a glow and the icon "_Image" under it.</summary>
    public GameObject Effect = null!;
    public Image EffectImage = null!;
    public GameObject SelectBg = null!;
    public GameObject Gou = null!;

    private ButtonBindings? _buttons;
    private SignConfig? _config;
    private int _day;
    private Action? _rebind;

    /// <summary>True while this card is today's sign-in.</summary>
    public bool Signable { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((Btn, OnClick));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public void Bind(SignConfig config, int day, Action rebind)
    {
        _config = config;
        _day = day;
        _rebind = rebind;
        var player = DataManager.Instance!.PlayerData;
        var sign = player.SignData;
        var lang = LocalizationManager.Instance;
        Day.Value = lang?.GetStringFormat("day", day) ?? day.ToString(CultureInfo.InvariantCulture);
        Reward.Value = config.rewardType == SignTbl.RewardType_Energy
            ? "×" + ((int)config.rewardCount).ToString(CultureInfo.InvariantCulture)
            : lang?.GetStringFormat("money_rule", Utils.Rmb(config.rewardCount)) ?? "";
        var sprite = AtlasManager.Instance?.GetSprite(config.icon);
        Icon.Sprite = sprite;
        EffectImage.Sprite = sprite;
        var signed = sign.SignDays >= day;
        Signable = !signed && day == sign.SignDays + 1 && player.IsCanSign();
        SelectBg.SetActive(Signable);
        Effect.SetActive(Signable);
        Icon.GameObject.SetActive(!Signable);
        Gou.SetActive(signed);
        Grey(Bg, signed);
        Grey(Icon, signed);
    }

    public void OnClick()
    {
        if (_config is not { } c)
        {
            return;
        }
        if (!Signable)
        {
            // A card that cannot be signed now says why, rather than doing nothing.
            TipsView.Instance?.Show(WhyNot());
            return;
        }
        if (c.rewardType == SignTbl.RewardType_Money)
        {
            FeatureSet.RewardDialogs.OfferMoney(c.rewardCount, c.rewardCountEx, EGetMoneyType.Sign, onGet: RecordMoneyDay, onAdGet: RecordMoneyDay);
        }
        else if (c.rewardType == SignTbl.RewardType_Energy)
        {
            Record((int)c.rewardCount);
        }
    }

    private string WhyNot()
    {
        var signed = DataManager.Instance!.PlayerData.SignData.SignDays;
        var lang = LocalizationManager.Instance;
        return (_day <= signed ? lang?.GetString("sign_signed")
            : _day == signed + 1 ? lang?.GetStringFormat("sign_tomorrow", _day)
            : lang?.GetStringFormat("sign_future", _day)) ?? "";
    }

    private void RecordMoneyDay() => Record(0);

    // The energy is granted only with a sign-in that is recorded, and saved with it.
    private void Record(int energy)
    {
        var player = DataManager.Instance!.PlayerData;
        // A reward dialog claimed a second time (brought back by the view manager) records the day only once.
        if (!player.SignData.RecordSign(_day))
        {
            return;
        }
        player.AddEnergy(energy);
        DataManager.Instance.SavePlayerData();
        _rebind?.Invoke();
        ClaimPop.Play(GameObject);
    }

    private static void Grey(Image image, bool grey)
    {
        if (AtlasManager.Instance is { } atlas)
        {
            if (grey)
            {
                atlas.SetImageGray(image);
            }
            else
            {
                atlas.SetImageNormal(image);
            }
        }
    }
}
