/*
 * Fills the balance and the list once per entry, from the player record, and links to the payout
 * records and the withdrawal screen. Nothing here refreshes them while the screen stays open, so a
 * later movement appears at the next OnEnter. Button handlers are bound in Awake and released in
 * OnDestroy.
 */
using Engine.UI;
using Game.Player;
using Game.Ui;
using Game.Util;

namespace Game.Cashout.Ui;

/// <summary>The earnings screen "ui_earning": the balance and every money movement, newest first.</summary>
public sealed class UIEarningView : UIBase
{
    public const string ViewName = "ui_earning";

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button GoWithDrawButton = null!;
    public Button WithDrawRecordButton = null!;
    public Button CloseBtn = null!;
    public Text Money = null!;
    public RecordList? RecordContent;

    private ButtonBindings? _buttons;

    public IReadOnlyList<RedRecordItem> Lines => RecordContent?.Items ?? [];

    protected override void Awake() => _buttons = ButtonBindings.Bind(
        (WithDrawRecordButton, WithDrawRecordView.Open),
        (GoWithDrawButton, () => WithDrawView.Open()),
        (CloseBtn, () => UIManager.Instance!.CloseUI(null)));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        var store = DataManager.Instance!;
        var player = store.PlayerData;
        Money.Value = LocalizationManager.Instance?.GetStringFormat("money_rule", Utils.Rmb(player.Money)) ?? "";
        // Runs before the save and the list, so both use the records as this check leaves them.
        // They are handed over oldest first; RecordList.Show does the reversing.
        player.CheckRedRecordDate();
        store.SavePlayerData();
        RecordContent?.Show(player.RedRecordList, (line, record) => line.BindValueRed(record));
    }
}
