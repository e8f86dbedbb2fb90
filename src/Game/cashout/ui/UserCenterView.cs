/*
 * Shows the player's identity, balance and sound switches, and leads to the withdrawal and
 * earnings screens. OnEnter stores the player record and calls BindValue, which fills the name,
 * picture, id and switches, and runs again after a new head picture is chosen. Level and balance
 * are instead rewritten on every Update, so they follow changes while the screen is open. Switch
 * changes go through OnToggleClick to the audio manager.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Ui;
using Game.Util;

namespace Game.Cashout.Ui;

/// <summary>The user centre "ui_usercenter": who the player is, the balance with the ways to cash out, and the sound switches.</summary>
public sealed class UserCenterView : UIBase
{
    public const string ViewName = "ui_usercenter";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    /// <summary>The cash part of the screen, hidden in review mode.</summary>
    public GameObject Center = null!;
    public Button CloseBtn = null!;
    public Button WithDrawBtn = null!;
    public Button MoneyBagBtn = null!;
    // Hides the component name on purpose: the screen's name label keeps its usual field name.
    public new Text Name = null!;
    public Text Lv = null!;
    public Text Id = null!;
    public Text Money = null!;
    /// <summary>The head picture; a tap opens <see cref="Picker"/>.</summary>
    public Button? HeadBtn;
    public HeadPicker? Picker;
    public Toggle MusicToggle = null!;
    public Toggle EffectToggle = null!;

    /// <summary>Shown while the music is off.</summary>
    public GameObject MusicToggleBg = null!;

    /// <summary>Shown while the sound effects are off.</summary>
    public GameObject EffectToggleleBg = null!;

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    /// <summary>
    /// Kept in fields because RemoveListener needs the same delegate that was added; a new lambda
    /// in OnDestroy would not match.
    /// </summary>
    private readonly Action<bool> _onMusic;
    private readonly Action<bool> _onEffect;

    public UserCenterView()
    {
        _onMusic = isOn => OnToggleClick(1, isOn);
        _onEffect = isOn => OnToggleClick(2, isOn);
    }

    protected override void Awake()
    {
        _buttons = ButtonBindings.Bind((CloseBtn, OnClickBack), (WithDrawBtn, OnClickWithDraw), (MoneyBagBtn, OnClickMonyBagBtn));
        HeadBtn?.OnClick.AddListener(OnClickHead);
        if (Picker != null)
        {
            Picker.OnChosen = BindValue;
        }
        MusicToggle.OnValueChanged.AddListener(_onMusic);
        EffectToggle.OnValueChanged.AddListener(_onEffect);
    }

    protected override void OnDestroy()
    {
        _buttons?.Unbind();
        MusicToggle.OnValueChanged.RemoveListener(_onMusic);
        EffectToggle.OnValueChanged.RemoveListener(_onEffect);
    }

    public override void OnEnter(object?[] args)
    {
        var sdk = SDKManager.Instance;
        // Without an SDK manager the pattern also holds, so the cash part is shown; it takes
        // InAudit being true to hide it.
        Center.SetActive(sdk is not { InAudit: true });
        _player = DataManager.Instance!.PlayerData;
        // Closes a picker left open on an earlier visit.
        Picker?.GameObject.SetActive(false);
        BindValue();
        sdk?.PlayFeedAd(null, null);
    }

    /// <summary>
    /// Needs the player record set by OnEnter.
    /// </summary>
    public void BindValue()
    {
        Name.Value = _player!.NickName;
        HeadPicture.Show(HeadBtn?.GameObject.GetComponent<Image>(), _player);
        Id.Value = LocalizationManager.Instance?.GetStringFormat("view_user_id", _player.Id) ?? _player.Id;
        var audio = AudioManager.Instance;
        // A stored value of 1 means off. With no audio manager the comparison is null == 1, which
        // is false, so the switch shows as on.
        var musicOff = audio?.GetSoundInfo() == 1;
        // Set without notifying, since this only displays the stored state; a notification would
        // run OnToggleClick and write the setting back.
        MusicToggle.SetIsOnWithoutNotify(!musicOff);
        MusicToggleBg.SetActive(musicOff);
        var effectOff = audio?.GetSoundEffectInfo() == 1;
        EffectToggle.SetIsOnWithoutNotify(!effectOff);
        EffectToggleleBg.SetActive(effectOff);
    }

    /// <summary>
    /// Type 1 is the music and any other value the sound effects. The "off" picture is set here
    /// too, as BindValue does not run after a tap.
    /// </summary>
    public void OnToggleClick(int type, bool isOn)
    {
        var audio = AudioManager.Instance;
        if (type == 1)
        {
            Log.Info("点击了音乐按钮" + isOn);
            audio?.ChangeSoundStates(isOn);
            MusicToggleBg.SetActive(!isOn);
        }
        else
        {
            Log.Info("点击了音效按钮" + isOn);
            audio?.ChangeSoundEffectStates(isOn);
            EffectToggleleBg.SetActive(!isOn);
        }
    }

    public void OnClickHead()
    {
        if (_player != null)
        {
            Picker?.Open(_player);
        }
    }

    public void OnClickBack() => UIManager.Instance!.CloseUI(null);

    public void OnClickWithDraw() => WithDrawView.Open();

    public void OnClickMonyBagBtn() => UIEarningView.Open();

    protected override void Update(float dt)
    {
        // Update may come before the first OnEnter, when there is no player record yet.
        if (_player == null)
        {
            return;
        }
        var lang = LocalizationManager.Instance;
        var level = _player.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        // Without localisation the level falls back to the bare number, while the balance below
        // becomes empty.
        Lv.Value = lang?.GetStringFormat("view_user_level", level) ?? level;
        Money.Value = lang?.GetStringFormat("money_rule", Utils.Rmb(_player.Money)) ?? "";
    }
}
