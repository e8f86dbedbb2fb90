/*
 * Lays out the sign-in dialog and hands the cards and the online panel to SignView. The slots are
 * computed first, then filled in day order, because SignView matches cards to table rows by
 * position.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Sign;

/// <summary>The sign-in screen: days 1 to 4 on the first row, 5, 6 and a wide day 7 on the second, the online panel below.</summary>
public static class SignViewBuilder
{
    private const int Days = 7;
    private const float CardHeight = 186f;
    private const float Spacing = 12f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, SignView.ViewName, new Vector2(680f, 900f), "title_sign");
        var body = parts.Body;
        var flow = Flow.Column(body, spacing: 18f);
        var first = Flow.Row(flow.Next(CardHeight), Spacing).Split(4);
        var second = Flow.Row(flow.Next(CardHeight), Spacing);
        var narrow = first[0].Width;
        // Days 5 and 6 copy the first row's card width and day 7 takes the rest. In a body 636
        // wide a card is (636 - 36) / 4 = 150 and day 7 gets 636 - 324 = 312, two cards and their
        // gap.
        RectF[] slots = [.. first, second.Next(narrow), second.Next(narrow), second.Rest()];
        var days = new List<SignDayItem>();
        for (var day = 1; day <= Days; day++)
        {
            days.Add(SignDayItemBuilder.Build(body, slots[day - 1], day));
        }
        var online = OnlineProcessItemBuilder.Build(body, flow.Gap(8f).Next(330f));
        return UiKit.AddConfigured<SignView>(parts.View, v =>
        {
            v.CloseBtn = parts.Close;
            v.Days = days;
            v.Online = online;
        });
    }
}
