/*
 * Shows the player's stored withdrawals as list rows, refreshed from the player data on each
 * OnEnter, while the close button is bound in Awake and released in OnDestroy.
 */
using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Cashout.Ui;

/// <summary>The payout record "ui_withDrawRecord": the newest 50 withdrawals, newest first.</summary>
public sealed class WithDrawRecordView : UIBase
{
    public const string ViewName = "ui_withDrawRecord";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button RecordCloseBtn = null!;
    public RecordList? RecordContent;

    private ButtonBindings? _buttons;

    public IReadOnlyList<RedRecordItem> Lines => RecordContent?.Items ?? [];

    protected override void Awake() => _buttons = ButtonBindings.Bind((RecordCloseBtn, () => UIManager.Instance!.CloseUI(null)));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        var store = DataManager.Instance!;
        var data = store.PlayerData.WithDrawData;
        // Runs before the save and the list, so whatever it changes in the data is both stored and
        // shown.
        data.CheckDate();
        store.SavePlayerData();
        // Rows follow the stored list's order; nothing is sorted here.
        RecordContent?.Show(data.WithDrawRecordList, (line, record) => line.BindValueWithDraw(record));
    }
}
