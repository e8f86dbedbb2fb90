using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>One milestone row: its gun and money, and exactly one of cash hint, claim, claimed or not reached.</summary>
public sealed class LevelUpRewardItem : UIItemBase
{
    public Text Lv = null!;
    public Text Lv1 = null!;
    /// <summary>The milestone gun's name label (hides the component's object name, read it through GameObject.Name).</summary>
    public new Text Name = null!;
    public Text Reward = null!;
    public Image Icon = null!;
    public Button CashBtn = null!;
    public Text CashText = null!;
    public Button GetBtn = null!;
    public GameObject FinishedBtn = null!;
    public GameObject NoreachBtn = null!;

    private ButtonBindings? _buttons;
    private StateSwitch<MilestoneState>? _state;
    private PlayerData? _player;
    private LevelUpRewardConfig? _config;
    private int _lastLevel;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((CashBtn, OnClickCash), (GetBtn, OnClickGet));
        DisabledHint.Attach(CashBtn, NotReachedReason);
        DisabledHint.Plate(NoreachBtn, NotReachedReason);
        DisabledHint.Plate(FinishedBtn, () => LocalizationManager.Instance?.GetString("lv_rewardClaimed"));
    }

    private string? NotReachedReason() => _config == null ? null : LocalizationManager.Instance?.GetStringFormat("lv_rewardNotEnough", _config.Level);

    protected override void OnDestroy() => _buttons?.Unbind();

    /// <summary>Shows milestone <paramref name="config"/>; <paramref name="lastLevel"/> is the level of the table's last row.</summary>
    public void Bind(LevelUpRewardConfig config, int lastLevel)
    {
        _player = DataManager.Instance!.PlayerData;
        _config = config;
        _lastLevel = lastLevel;
        var level = config.Level.ToString(CultureInfo.InvariantCulture);
        Lv.Value = level;
        Lv1.Value = level;
        Name.Value = config.Name;
        Reward.Value = LocalizationManager.Instance?.GetStringFormat("lv_Rmb", config.LevelUpRewardCount) ?? "";
        Icon.Sprite = AtlasManager.Instance?.GetGunSprite(config.Icon);
        _state ??= new StateSwitch<MilestoneState>(
            (MilestoneState.Cash, CashBtn.GameObject), (MilestoneState.Claimable, GetBtn.GameObject),
            (MilestoneState.Claimed, FinishedBtn), (MilestoneState.NotReached, NoreachBtn));
        _state.Show(StateOf(config));
        // The cash row looks ready only once its level is reached; before that it is greyed and names the level it needs.
        var reached = _player.Level >= config.Level;
        AtlasManager.Instance?.SetButtonEnable(CashBtn, reached);
        var lang = LocalizationManager.Instance;
        CashText.Value = (reached ? lang?.GetString("btn_withdraw") : lang?.GetStringFormat("lv_cashAt", config.Level)) ?? "";
        // The level's digits make the waiting label longer than the button's own.
        CashText.FontSize = reached ? Theme.ButtonSize : Theme.ButtonSize - 6;
    }

    private MilestoneState StateOf(LevelUpRewardConfig config) =>
        config.Level == _lastLevel ? MilestoneState.Cash
        : _player!.LevelUpRewardData.RewardRecords.Contains(config.Level) ? MilestoneState.Claimed
        : _player.Level < config.Level ? MilestoneState.NotReached
        : MilestoneState.Claimable;

    /// <summary>The cash row, once its level is reached: the withdrawal screen, where the cash is taken out.</summary>
    public void OnClickCash()
    {
        if (_player!.Level < _config!.Level)
        {
            TipsView.Instance?.Show(NotReachedReason() ?? "");
            return;
        }
        Cashout.Ui.WithDrawView.Open();
    }

    public void OnClickGet()
    {
        var c = _config!;
        if (_player!.LevelUpRewardData.RewardRecords.Contains(c.Level) || _player.Level < c.Level)
        {
            return;
        }
        GetMoneyView.Open(c.LevelUpRewardCount, c.LevelUpRewardCount, EGetMoneyType.LevelUpReward, onAdGet: Claim);
    }

    private void Claim()
    {
        var c = _config!;
        // A second claim of the same milestone (the dialog brought back and claimed again) records it once.
        if (!_player!.LevelUpRewardData.RewardRecords.Contains(c.Level))
        {
            _player.LevelUpRewardData.RewardRecords.Add(c.Level);
        }
        DataManager.Instance!.SavePlayerData();
        Bind(c, _lastLevel);
    }
}
