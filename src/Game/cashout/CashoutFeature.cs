/*
 * Gathers the cash-out's tables, check rule, record fields, views and top-bar buttons into one
 * static module. Control enters through the delegates it holds: the day check goes to the player's
 * withdrawal data, and resume asks again for a payout left without an answer. The head button
 * opens the user centre and the other the withdrawal view, while their attach callbacks store each
 * button on the main object passed in.
 */
using Game.Cashout.Ui;
using Game.Contracts;
using Game.Player;
using Game.Sdk;

namespace Game.Cashout;

/// <summary>The cash-out: user centre, earnings, withdrawal and its records, with the head and withdrawal buttons of the top bar.</summary>
public static class CashoutFeature
{
    private const float WithdrawScale = 0.86f;

    /// <summary>
    /// Built once at class initialisation and shared by its readers, so state that changes must be
    /// looked up inside the delegates.
    /// </summary>
    public static FeatureModule Module { get; } = new()
    {
        Name = "cashout",
        Tables = [TableEntry.Of<WithDrawTbl>(), TableEntry.Of<RobotTbl>()],
        CheckRules = [new WithDrawRules()],
        DayCheck = player => player.WithDrawData.CheckDate(),
        Resume = PayoutFlow.ResumeUnanswered,
        RecordFields = [nameof(PlayerData.WithDrawData), nameof(PlayerData.RedRecordList)],
        RefreshMain = WithDrawHint.Refresh,
        Views =
        [
            new(UserCenterView.ViewName, UserCenterViewBuilder.Build, UserCenterView.Args),
            new(UIEarningView.ViewName, UIEarningViewBuilder.Build, UIEarningView.Args),
            new(WithDrawView.ViewName, WithDrawViewBuilder.Build, () => WithDrawView.Args()),
            new(WithDrawRecordView.ViewName, WithDrawRecordViewBuilder.Build, WithDrawRecordView.Args),
        ],
        MainEntries =
        [
            new(MainSlot.Head, "head", "icon_head_1", "", UserCenterView.Open)
            {
                Attach = (button, main) =>
                {
                    main.head = button;
                    return null;
                },
            },
            new(MainSlot.TopRight, "WithdrawBtn", "ui_icon_withdraw", "view_main_withdraw", OpenWithdrawal)
            {
                Attach = (button, main) =>
                {
                    // One number sets both axes, so the button keeps its proportions at 86% scale.
                    button.Transform.LocalScale = new System.Numerics.Vector2(WithdrawScale);
                    main.WithdrawBtn = button;
                    // A cash decoration: hidden under review.
                    main.AuditObj = button.GameObject;
                    return null;
                },
            },
        ],
    };

    // Nothing under review.
    private static void OpenWithdrawal()
    {
        // Read at each press, so a review decision changed after the button was attached still
        // counts; without an SDKManager the null becomes false and the view opens.
        if (!(SDKManager.Instance?.InAudit ?? false))
        {
            WithDrawView.Open();
        }
    }
}
