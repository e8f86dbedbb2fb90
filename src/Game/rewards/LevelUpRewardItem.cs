using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Rewards;

/// <summary>One milestone row: its gun and money, and exactly one of cash hint, claim, claimed or not reached.</summary>
public sealed class LevelUpRewardItem : UIItemBase
{
    public Text? Lv;
    public Text? Lv1;
    /// <summary>The milestone gun's name label (hides the component's object name, read it through GameObject.Name).</summary>
    public new Text? Name;
    public Text? Reward;
    public Image? Icon;
    public Button? CashBtn;
    public Button? GetBtn;
    public GameObject? FinishedBtn;
    public GameObject? NoreachBtn;

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private LevelUpRewardConfig? _config;
    private int _lastLevel;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((CashBtn, OnClickCash), (GetBtn, OnClickGet));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    /// <summary>Shows milestone <paramref name="config"/>; <paramref name="lastLevel"/> is the level of the table's last row.</summary>
    public void Bind(LevelUpRewardConfig config, int lastLevel)
    {
        _player = DataManager.Instance!.PlayerData;
        _config = config;
        _lastLevel = lastLevel;
        var level = config.Level.ToString(CultureInfo.InvariantCulture);
        Lv!.Value = level;
        Lv1!.Value = level;
        Name!.Value = config.Name;
        Reward!.Value = LocalizationManager.Instance?.GetStringFormat("lv_Rmb", config.LevelUpRewardCount) ?? "";
        Icon!.Sprite = AtlasManager.Instance?.GetGunSprite(config.Icon);
        CashBtn!.GameObject.SetActive(false);
        GetBtn!.GameObject.SetActive(false);
        FinishedBtn!.SetActive(false);
        NoreachBtn!.SetActive(false);
        if (config.Level == lastLevel)
        {
            CashBtn.GameObject.SetActive(true);
        }
        else if (_player.LevelUpRewardData.RewardRecords.Contains(config.Level))
        {
            FinishedBtn.SetActive(true);
        }
        else if (_player.Level < config.Level)
        {
            NoreachBtn.SetActive(true);
        }
        else
        {
            GetBtn.GameObject.SetActive(true);
        }
    }

    public void OnClickCash() => TipsView.Instance?.Show(LocalizationManager.Instance?.GetString("lv_rewardNotEnough") ?? "");

    public void OnClickGet()
    {
        var c = _config!;
        if (_player!.LevelUpRewardData.RewardRecords.Contains(c.Level) || _player.Level < c.Level)
        {
            return;
        }
        UIManager.Instance!.ShowUI(GetMoneyView.ViewName,
            [c.LevelUpRewardCount, c.LevelUpRewardCount, EGetMoneyType.LevelUpReward, null, null, (Action)Claim]);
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
