/*
 * Shows the milestone ladder and fills it anew from the player record and the milestone table at
 * each OnEnter. LevelUpRewardViewBuilder sets the public references, Awake binds the close button
 * and OnDestroy releases it. OnEnter binds table rows to the built items by index, then turns the
 * player's level into a bar position through BarValue and Points.
 */
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The milestone ladder of the best gun level: four rows and a progress bar along them.</summary>
public sealed class LevelUpRewardView : UIBase
{
    public const string ViewName = "ui_levelupreward";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    /// <summary>Bar positions of the milestones.</summary>
    public static readonly float[] Points = [0.025f, 0.343f, 0.658f, 1.0f];

    public List<LevelUpRewardItem> Items = new();
    public Button CloseBtn = null!;
    public Slider Slider = null!;
    public Text? LevelText;

    private PlayerData? _player;

    private ButtonBindings? _buttons;

    protected override void Awake() => _buttons = ButtonBindings.Bind((CloseBtn, OnClickClose));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        var rows = TableManager.GetTable<LevelUpRewardTbl>()?.list ?? [];
        // A missing table counts as zero rows. With too few rows neither the items nor the bar are
        // touched, while the level text and the banner below still follow; surplus rows are
        // ignored.
        if (rows.Count < Items.Count)
        {
            Engine.Log.Error("LevelUpReward has " + rows.Count + " rows for " + Items.Count + " milestones");
        }
        else
        {
            for (var i = 0; i < Items.Count; i++)
            {
                // Each item also receives the level of the table's last row, beside its own row.
                Items[i].Bind(rows[i], rows[^1].Level);
            }
            // Take limits the levels to the four bar points, so a longer table still gives one
            // level for each point.
            Slider.Value = BarValue(_player.Level, rows.Take(Points.Length).Select(r => r.Level).ToArray());
        }
        if (LevelText != null)
        {
            LevelText.Value = Ui.LocalizationManager.Instance?.GetStringFormat("lv_current", _player.Level) ?? "";
        }
        SDKManager.Instance?.PlayBannerAd();
    }

    public void OnClickClose() => UIManager.Instance!.CloseUI(null);

    /// <summary>Where <paramref name="level"/> lies on the bar whose milestones are at <paramref name="levels"/> (increasing).</summary>
    public static float BarValue(int level, IReadOnlyList<int> levels) => MilestoneBar.Fill(level, levels, Points);
}
