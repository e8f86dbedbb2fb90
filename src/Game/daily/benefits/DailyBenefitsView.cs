using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Player.Records;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Daily.Benefits;

/// <summary>
/// Daily benefits: one energy point a press, a limited number of times a day and a cool-down apart, each press with
/// an advert; and the video cash cards that every watched video advances by a random step.
/// </summary>
public sealed class DailyBenefitsView : UIBase, IDayTurn
{
    public const string ViewName = "ui_withDrawVideo";
    public const float MaxProgress = 0.99f;

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button EnergyBtn = null!;
    public Text CountDownText = null!;
    public Text EnergyLeft = null!;
    public Button VideoBtn = null!;
    public Button CloseBtn = null!;
    /// <summary>The cards, one per row of the card table; set by the builder.</summary>
    public ItemList<DailyBenefitsItem>? Cards;

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private float _coolDown;

    protected override void Awake()
    {
        _buttons = ButtonBindings.Bind((EnergyBtn, OnClickEnergy), (VideoBtn, OnClickVideo), (CloseBtn, OnClickClose));
        _coolDown = Config.Read("EnergyDailyFLAchieveBtnCD", 30f);
        DisabledHint.Attach(EnergyBtn, EnergyRefusal);
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        BuildPage();
        SDKManager.Instance?.PlayFeedAd(null, null);
    }

    protected override void Update(float dt)
    {
        var left = _player?.DailyFLBtnCountDown ?? 0f;
        CountDownText.GameObject.SetActive(left > 0f);
        if (left > 0f)
        {
            CountDownText.Value = string.Format(CultureInfo.InvariantCulture, "{0}s", (int)left);
        }
        // Grey through the cool-down, bright again the frame it ends.
        var ready = _player != null && EnergyRefusal() == null;
        if (ready != EnergyBtn.Interactable)
        {
            AtlasManager.Instance?.SetButtonEnable(EnergyBtn, ready);
        }
    }

    // Why the energy button cannot be pressed now, or null when it can.
    private string? EnergyRefusal()
    {
        var lang = LocalizationManager.Instance;
        return _player switch
        {
            { TodayEnergyCount: < 1 } => lang?.GetString("withdrawvideo_energyNone") ?? "",
            { DailyFLBtnCountDown: > 0f } p => lang?.GetStringFormat("withdrawvideo_DailyFLAchieveEnergyBtnCountDown", (int)MathF.Ceiling(p.DailyFLBtnCountDown)) ?? "",
            _ => null,
        };
    }

    public void OnClickEnergy()
    {
        var player = _player!;
        if (EnergyRefusal() is { } refusal)
        {
            TipsView.Instance?.Show(refusal);
            return;
        }
        // The cool-down starts with the press in both cases; an even press restarts it when its full-screen
        // advert comes back, so an advert that never reports back cannot leave the offer without a cool-down.
        player.DailyFLBtnCountDown = _coolDown;
        if (player.TodayEnergyCount % 2 == 0)
        {
            SDKManager.Instance?.PlayFullScreenAd(_ => player.DailyFLBtnCountDown = _coolDown);
        }
        else
        {
            SDKManager.Instance?.PlayInteractionAd();
        }
        player.AddEnergy(1);
        player.TodayEnergyCount -= 1;
        DataManager.Instance!.SavePlayerData();
        RefreshEnergy();
        TipsPage.Open(LocalizationManager.Instance?.GetString("withdrawvideo_rewardenergy") ?? "", "1");
    }

    public void OnClickVideo() => SDKManager.Instance?.PlayVideoAd(AdType.ADWithDrawVideoHB, AdvanceCards);

    public void OnClickClose() => UIManager.Instance?.CloseUI(null);

    private static List<WithDrawVideoConfig> Rows => TableManager.GetTable<WithDrawVideoTbl>()?.list ?? [];

    public void OnDayTurn()
    {
        if (_player != null)
        {
            BuildPage();
        }
    }

    private void BuildPage()
    {
        RefreshEnergy();
        var rows = Rows;
        var entries = _player!.WithDrawVideoDataList;
        var created = false;
        while (entries.Count < rows.Count)
        {
            entries.Add(new WithDrawVideoData());
            created = true;
        }
        Cards?.Rebuild(rows.Count, (card, i) => card.Bind(rows[i], entries[i]));
        if (created)
        {
            DataManager.Instance!.SavePlayerData();
        }
    }

    private void AdvanceCards()
    {
        TipsPage.Open(LocalizationManager.Instance?.GetString("withdrawvideo_showtip") ?? "");
        var rows = Rows;
        var entries = _player!.WithDrawVideoDataList;
        for (var i = 0; i < rows.Count && i < entries.Count; i++)
        {
            entries[i].Progress = Math.Clamp(entries[i].Progress + rows[i].RandomResult(), 0f, MaxProgress);
            if (Cards != null && i < Cards.Count)
            {
                Cards[i].Refresh();
            }
        }
        DataManager.Instance!.SavePlayerData();
    }

    private void RefreshEnergy()
    {
        var left = _player!.TodayEnergyCount;
        AtlasManager.Instance?.SetButtonEnable(EnergyBtn, EnergyRefusal() == null);
        EnergyLeft.Value = LocalizationManager.Instance?.GetStringFormat("view_benefits_energy_left", Math.Max(0, left)) ?? "";
    }
}
