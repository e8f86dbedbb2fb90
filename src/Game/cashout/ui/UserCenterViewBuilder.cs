/*
 * Lays out the user centre dialog and hands its controls to UserCenterView. Build takes one
 * rectangle after another from a single Flow column, so the order of the Next calls is the order
 * of the rows on screen. Profile, CashCard and SwitchRow each fill one row and return the parts
 * the view needs, while Picker builds a hidden sheet with a HeadPicker component of its own.
 * Nothing here reacts to input or reads player data; the last step in Build just stores the
 * references in the view's fields.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>
/// The user centre: the profile card (its head picture opens the choice of pictures), the cash card with its two
/// buttons, and the music and effect switches. The panel sits high enough that the feed advert below leaves it whole.
/// </summary>
public static class UserCenterViewBuilder
{
    private const float SwitchWidth = 132f;
    private const float SwitchHeight = 58f;
    private const float FeedClearance = 120f;
    private const int PickerColumns = 5;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, UserCenterView.ViewName, new Vector2(640f, 760f), "title_user_center");
        // Y grows downwards in this layout, so subtracting lifts the panel, here by 120 units.
        parts.Panel.Transform.LocalPosition -= new Vector2(0f, FeedClearance);
        var body = parts.Body;
        var flow = Flow.Column(body, 18f);
        var profile = Profile(body, flow.Next(170f));
        // The four rows take 170 + 250 + 86 + 86 = 592 units, and the three gaps of 18 between
        // them add 54, so 646 in all must fit the body of the 760-high dialog. Recheck that sum
        // when a row is added or made taller.
        var center = CashCard(body, flow.Next(250f));
        var (music, musicOff) = SwitchRow(body, "Music", flow.Next(86f), "view_user_music");
        var (effect, effectOff) = SwitchRow(body, "Effect", flow.Next(86f), "view_user_sound");
        // Parented to the view and not to the body, so the sheet can cover the whole dialog, title
        // and close button included.
        var picker = Picker(parts.View);
        return UiKit.AddConfigured<UserCenterView>(parts.View, v =>
        {
            v.HeadBtn = profile.Head;
            v.Picker = picker;
            v.Center = center.Node;
            v.CloseBtn = parts.Close;
            v.WithDrawBtn = center.WithDraw;
            v.MoneyBagBtn = center.MoneyBag;
            v.Name = profile.Name;
            v.Lv = profile.Lv;
            v.Id = profile.Id;
            v.Money = center.Money;
            v.MusicToggle = music;
            v.EffectToggle = effect;
            v.MusicToggleBg = musicOff;
            v.EffectToggleleBg = effectOff;
        });
    }

    private static (Text Name, Text Id, Text Lv, Button Head) Profile(GameObject body, RectF rect)
    {
        var card = UiKit.Panel(body, "Profile", rect, Theme.PanelSprite);
        card.Color = new Color(1f, 0.84f, 0.66f, 1f);
        card.RaycastTarget = false;
        var node = card.GameObject;
        var frame = UiKit.Panel(node, "HeadFrame", Anchor.Of(node).Left(136f, 136f, 22f), Theme.ButtonSprite(ButtonStyle.Yellow));
        frame.RaycastTarget = false;
        // Above the frame's shadow.
        var head = UiKit.IconButton(frame.GameObject, "Head", Anchor.Of(frame.GameObject).Inset(new Padding(10f, 8f, 10f, 12f)), "icon_head_1");
        // The text column starts at 184, clear of the frame that ends at 22 + 136 = 158, and its
        // width of rect.Width - 200 stops 16 short of the card's right edge.
        var lines = Flow.Column(new RectF(184f, 20f, rect.Width - 200f, rect.Height - 20f), 2f);
        var name = UiKit.Label(node, "Name", lines.Next(48f), Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft);
        name.Bold = true;
        var id = UiKit.Label(node, "Id", lines.Next(38f), Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        var lv = UiKit.Pill(node, "LvPill", lines.Gap(4f).NextLeading(36f, 170f), Theme.Good, Theme.ButtonOutline(ButtonStyle.Green), "Lv");
        return (name, id, lv, head);
    }

    // A sheet over the whole view: the fifteen pictures in rows, the current one ringed.
    private static HeadPicker Picker(GameObject view)
    {
        var node = UiKit.Fill(view, "HeadPicker");
        UiKit.Solid(node, "Backdrop", Anchor.Canvas.Fill(), Theme.Backdrop);
        var grid = Grid.Square(30f, 100f, PickerColumns, 112f);
        var width = grid.Width(PickerColumns) + 60f;
        // The row count follows HeadPicture.Count: fifteen pictures in five columns give three
        // rows, and the panel grows with more. The 190 covers the title above the grid and the
        // button below it, as the 60 in the width covers a margin of 30 on each side.
        var height = grid.Height(grid.RowsFor(HeadPicture.Count)) + 190f;
        var panel = UiKit.Panel(node, "Panel", Anchor.Canvas.Top(width, height, 300f));
        var inPanel = Anchor.Of(panel.GameObject);
        var title = UiKit.LocalizedLabel(panel.GameObject, "Title", inPanel.Band(24f, 60f), "view_user_head", Theme.HeadingSize, Theme.Ink);
        title.Bold = true;
        var heads = new List<Button>();
        var marks = new List<GameObject>();
        for (var i = 0; i < HeadPicture.Count; i++)
        {
            var rect = grid[i];
            // The ring shares the picture's grid cell, and the button is inset by 8 on each side,
            // so a rim of the ring stays visible around it. Both lists are filled in step: index i
            // in Heads and in Marks belongs to picture i + 1.
            var mark = UiKit.Panel(panel.GameObject, "Mark" + (i + 1), rect, Theme.ButtonSprite(ButtonStyle.Yellow));
            mark.RaycastTarget = false;
            marks.Add(mark.GameObject);
            heads.Add(UiKit.IconButton(panel.GameObject, HeadPicture.NameOf(i + 1), Anchor.Of(rect).Inset(Padding.All(8f)), HeadPicture.NameOf(i + 1)));
        }
        var close = UiKit.LocalizedButton(panel.GameObject, "CloseBtn", inPanel.Bottom(220f, 80f, 16f), ButtonStyle.Yellow, "common_sure");
        // The sheet starts closed and stays out of sight until its node is activated.
        node.SetActive(false);
        return UiKit.AddConfigured<HeadPicker>(node, p =>
        {
            p.Heads = heads;
            p.Marks = marks;
            p.CloseBtn = close;
        });
    }

    private static CashParts CashCard(GameObject body, RectF rect)
    {
        var (node, money) = BalanceCard.Build(body, "Center", rect, "Money");
        // The buttons are children of the card, so their row is measured from a rectangle of the
        // card's size and not from rect, which is placed within the body. On a card 576 wide the
        // row is 524, and less the gap of 24 each button gets 250.
        var buttons = Flow.Row(Anchor.Of(rect.Width, rect.Height).Bottom(rect.Width - 52f, 86f, 24f), 24f).Split(2);
        var withdraw = UiKit.LocalizedButton(node, "WithDrawBtn", buttons[0], ButtonStyle.Yellow, "btn_withdraw");
        var bag = UiKit.LocalizedButton(node, "MoneyBagBtn", buttons[1], ButtonStyle.Green, "btn_earning");
        return new CashParts(node, money, withdraw, bag);
    }

    // The switch shows "ON" on its knob while on; the "OFF" plate covers the track while off.
    private static (Toggle Toggle, GameObject Off) SwitchRow(GameObject body, string name, RectF rect, string titleKey)
    {
        var row = UiKit.Panel(body, name + "Row", rect, Theme.PanelDarkSprite);
        row.Color = new Color(1f, 1f, 1f, 0.35f);
        row.RaycastTarget = false;
        var node = row.GameObject;
        var line = Anchor.Of(node);
        UiKit.LocalizedLabel(node, "Title", line.Left(300f, rect.Height, 30f), titleKey, Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft).Bold = true;
        var toggle = UiKit.Switch(node, name + "Toggle", line.Right(SwitchWidth, SwitchHeight, 28f), true);
        var off = UiKit.Label(toggle.GameObject, name + "ToggleBg", Anchor.Of(toggle.GameObject).Fill(), Theme.SmallSize, Theme.Cream);
        off.Value = "OFF";
        off.Bold = true;
        // Must agree with the initial true passed to UiKit.Switch above: the switch starts on, so
        // the plate starts hidden.
        off.GameObject.SetActive(false);
        return (toggle, off.GameObject);
    }

    private sealed record CashParts(GameObject Node, Text Money, Button WithDraw, Button MoneyBag);
}
