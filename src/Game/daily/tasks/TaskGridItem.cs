/*
 * Shows one task as a list row and carries out its claim. Bind must run before a claim click,
 * since it stores the task and the callback that the click handlers use. A claim goes from
 * OnClickGet, directly for energy or through a reward dialog for money, to Claim, which marks the
 * record and then tells the owner through the callback.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Player;
using Game.Player.Records;
using Game.Sdk;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Tasks;

/// <summary>One goal of the task screen: what it asks, its progress, its reward and exactly one of go, claim or claimed.</summary>
public sealed class TaskGridItem : UIItemBase
{
    public GameObject MoneyIcon = null!;
    public GameObject EnergyIcon = null!;
    public Text Reward = null!;
    public Text Desc = null!;
    public Slider Slider = null!;
    public Text Progress = null!;
    public Button GetBtn = null!;
    public Button GoBtn = null!;
    public GameObject RewardedObj = null!;

    private ButtonBindings? _buttons;
    private StateSwitch<TaskItemState>? _state;
    private Action<TaskItemData>? _onReward;

    public TaskItemData? Task { get; private set; }

    public TaskItemState? State => _state?.Current;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((GetBtn, OnClickGet), (GoBtn, OnClickGo));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    /// <summary>Shows <paramref name="task"/>; <paramref name="onReward"/> runs after its claim.</summary>
    public void Bind(TaskItemData task, Action<TaskItemData> onReward)
    {
        Task = task;
        _onReward = onReward;
        // The task needs a table row; TaskSort.Of drops tasks without one before TaskView binds
        // them.
        var c = task.Config!;
        var energy = c.rewardType == TaskTbl.RewardType_Energy;
        // With no SDKManager the comparison with true still holds as unequal, so the money icon
        // shows.
        MoneyIcon.SetActive(!energy && SDKManager.Instance?.InAudit != true);
        EnergyIcon.SetActive(energy);
        Reward.Value = c.rewardCount.ToString(CultureInfo.InvariantCulture);
        Desc.Value = Describe(c);
        // The cast keeps the fraction: 3 of 4 gives 0.75, and 12 of 10 is capped at 1. A target of
        // zero shows a full bar instead of dividing by zero.
        Slider.Value = c.needCount > 0 ? Math.Min(1f, (float)task.Count / c.needCount) : 1f;
        Progress.Value = LocalizationManager.Instance?.GetStringFormat("task_progress", task.Count, c.needCount) ?? "";
        // Built on the first Bind and reused when the item shows another task.
        _state ??= new StateSwitch<TaskItemState>(
            (TaskItemState.Go, GoBtn.GameObject), (TaskItemState.Claimable, GetBtn.GameObject), (TaskItemState.Claimed, RewardedObj));
        // Rewarded is tested first because a claimed task normally still counts as finished.
        _state.Show(task.Rewarded ? TaskItemState.Claimed : task.Finished ? TaskItemState.Claimable : TaskItemState.Go);
    }

    public void OnClickGet()
    {
        var task = Task!;
        var c = task.Config!;
        var lang = LocalizationManager.Instance;
        if (task.Count < c.needCount)
        {
            TipsView.Instance?.Show(lang?.GetString("task_cannotreward") ?? "");
            return;
        }
        if (task.Rewarded)
        {
            TipsView.Instance?.Show(lang?.GetString("task_rewarded") ?? "");
            return;
        }
        if (c.rewardType == TaskTbl.RewardType_Energy)
        {
            // Added before Claim, whose save then writes the energy and the claimed mark together.
            DataManager.Instance!.PlayerData.AddEnergy((int)c.rewardCount);
            Claim(task);
        }
        else if (c.rewardType == TaskTbl.RewardType_Money)
        {
            FeatureSet.RewardDialogs.OfferMoney(c.rewardCount, c.rewardCountEx, EGetMoneyType.Task, onGet: () => Claim(task), onAdGet: () => Claim(task));
        }
    }

    public void OnClickGo()
    {
        var window = Task?.Config?.window;
        // A task that names no window sends the player home.
        if (string.IsNullOrEmpty(window))
        {
            UIManager.Instance?.ReturnHome();
        }
        else
        {
            UIManager.Instance?.ShowUI(window, []);
        }
    }

    // A description that is not a valid format string is shown as it stands instead of stopping the list.
    private static string Describe(TaskConfig c)
    {
        try
        {
            // A desc of "Merge {0}" with needCount 5 reads "Merge 5".
            return string.Format(CultureInfo.InvariantCulture, c.desc, c.needCount);
        }
        catch (FormatException)
        {
            Log.Error("Task " + c.taskId + " has a bad description format: " + c.desc);
            return c.desc;
        }
    }

    // The goal the claim belongs to is kept: by the time a reward dialog is claimed this item may show another goal.
    private void Claim(TaskItemData task)
    {
        // Returns false for a task already claimed, so a repeated claim does not run the callback
        // again.
        if (DataManager.Instance!.PlayerData.TaskData.Claim(task))
        {
            _onReward?.Invoke(task);
        }
    }
}
