/*
 * Puts a row of shortcut buttons on the given page, but only when the DebugViews setting is on.
 * Each table entry joins a button text to a view name and a function that makes the opening
 * arguments; Build turns the entries into buttons whose clicks pass both to UIManager.
 */
using Engine;
using Game.Boot;
using Game.Player;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>
/// Development only (setting DebugViews): a row of small buttons on the main page that open the reward and boost
/// views, including those no flow opens yet.
/// </summary>
public static class DebugViewButtons
{
    private const float Top = 566f;
    private const float Size = 52f;

    /// <summary>
    /// The arguments are functions so that they are made at the click: the FreeRankUpView entry
    /// then reads the player's current level, or 1 without a DataManager.
    /// </summary>
    private static readonly (string Label, string View, Func<object?[]> Args)[] s_views =
    [
        ("钱", GetMoneyView.ViewName, () => [1.5f, 3f, EGetMoneyType.Task]),
        ("新", NewRewardView.ViewName, () => []),
        ("奖", RewardView.ViewName, () => [ERewardType.Money, 5]),
        ("体", GetFreeEnergyView.ViewName, () => [false]),
        ("升", FreeRankUpView.ViewName, () => [DataManager.Instance?.PlayerData.Level ?? 1]),
        ("自", AutoMergeView.ViewName, () => []),
        ("箱", AdBoxView.ViewName, () => [false]),
        ("级", LevelUpRewardView.ViewName, () => []),
    ];

    public static void Build(GameObject mainPage)
    {
        if (!GameSettings.Current.DebugViews)
        {
            return;
        }
        // Eight entries give a width of 8 * (52 + 6) = 464; the third button starts at 116.
        var row = UiKit.Node(mainPage, "DebugViews", new RectF(8f, Top, s_views.Length * (Size + 6f), Size));
        for (var i = 0; i < s_views.Length; i++)
        {
            var (label, view, args) = s_views[i];
            var button = UiKit.Button(row, "Debug_" + view, new RectF(i * (Size + 6f), 0f, Size, Size), ButtonStyle.Blue, label);
            button.OnClick.AddListener(() => UIManager.Instance?.ShowUI(view, args()));
        }
    }
}
