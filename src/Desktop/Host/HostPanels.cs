/*
 * Builds the two sheets that DesktopHost opens over the game, each as a hidden node with a
 * backdrop, a card and a HostPanel that handles the answer. Both builders start with Sheet and
 * Title, lay out their contents in card coordinates, and hand their buttons to the HostPanel.
 * Nothing shows until HostPanel.Open activates the node, and what an answer means is decided by
 * the actions passed to Open.
 */
using Engine;
using Game.Ui.Kit;

namespace Desktop.Host;

/// <summary>
/// The sheets a real host shows for the game: the "more games" recommendation list and the WeChat authorisation that
/// the player allows or refuses before the game learns who they are.
/// </summary>
internal static class HostPanels
{
    private const float W = RectTransform.CanvasWidth;
    private const float H = RectTransform.CanvasHeight;
    private static readonly Engine.Color s_weChat = Engine.Color.FromHex("#07C160");
    /// <summary>
    /// HostTexts.All repeats the characters of these names for the font atlas, so a changed name
    /// needs a change there too. Four entries fill the two-by-two grid; a fifth would land at y =
    /// 110 + 2 * 190 = 490, on top of the note.
    /// </summary>
    private static readonly (string Name, string Icon)[] s_games =
    [
        ("合成僵尸王", "gun_12"), ("枪械大师", "gun_28"), ("疯狂射手", "gun_44"), ("火力全开", "gun_63"),
    ];

    public static HostPanel BuildRecommendation(GameObject root)
    {
        var node = Sheet(root, "Recommendation", out var card, 620f);
        Title(card, HostTexts.RecommendTitle);
        // The card is W - 120 wide; taking off a margin of 30 on both sides leaves two equal
        // columns.
        var tile = (W - 120f - 60f) / 2f;
        var note = UiKit.Label(card, "Note", new RectF(20f, 490f, W - 160f, 40f), Theme.SmallSize, Theme.InkSoft);
        note.Value = HostTexts.RecommendNote;
        for (var i = 0; i < s_games.Length; i++)
        {
            var (name, icon) = s_games[i];
            var cell = UiKit.Panel(card, "Game" + i, new RectF(30f + (i % 2) * (tile + 0f), 110f + (i / 2) * 190f, tile - 10f, 176f), Theme.PanelSprite);
            UiKit.Icon(cell.GameObject, "Icon", icon, new RectF((tile - 10f - 170f) / 2f, 12f, 170f, 110f), IconAtlas.Guns);
            UiKit.Label(cell.GameObject, "Name", new RectF(0f, 122f, tile - 10f, 44f), Theme.BodySize, Theme.Ink).Value = name;
            // A stand-in has no other games to open: a tile pressed says so on the sheet rather than doing nothing.
            var press = cell.GameObject.AddComponent<Engine.UI.Button>();
            press.TargetGraphic = cell;
            // The name is declared inside the loop, so each tile logs its own, while all tiles
            // rewrite the one shared note. The sheet stays open.
            press.OnClick.AddListener(() =>
            {
                Log.Info("analytics recommendationTap(" + name + ")");
                note.Value = HostTexts.RecommendTileNote;
                note.Color = Theme.Money;
            });
        }
        var close = UiKit.Button(card, "CloseBtn", new RectF((W - 120f - 240f) / 2f, 540f, 240f, 84f), ButtonStyle.Yellow, HostTexts.Close);
        // HostPanel.Awake attaches its listeners from these fields, so the button must be set
        // before it runs. ConfirmBtn stays null, which Awake tolerates.
        return UiKit.AddConfigured<HostPanel>(node, p => p.RefuseBtn = close);
    }

    public static HostPanel BuildAuthorisation(GameObject root)
    {
        var node = Sheet(root, "WeChatAuth", out var card, 520f);
        Title(card, HostTexts.AuthTitle);
        UiKit.Pill(card, "Badge", new RectF((W - 120f - 150f) / 2f, 110f, 150f, 90f), s_weChat, Engine.Color.White, "Label", Theme.HeadingSize).Value = HostTexts.WeChat;
        UiKit.Label(card, "Asks", new RectF(30f, 220f, W - 180f, 60f), Theme.BodySize, Theme.Ink).Value = HostTexts.AuthAsks;
        UiKit.Label(card, "Grants", new RectF(30f, 280f, W - 180f, 100f), Theme.SmallSize, Theme.InkSoft).Value = HostTexts.AuthGrants;
        var refuse = UiKit.Button(card, "RefuseBtn", new RectF(40f, 410f, 230f, 88f), ButtonStyle.Grey, HostTexts.AuthRefuse);
        // Mirrors the refuse button: the card width less a margin of 40 and the button's own 230.
        var allow = UiKit.Button(card, "AllowBtn", new RectF(W - 120f - 40f - 230f, 410f, 230f, 88f), ButtonStyle.Green, HostTexts.AuthAllow);
        return UiKit.AddConfigured<HostPanel>(node, p =>
        {
            p.ConfirmBtn = allow;
            p.RefuseBtn = refuse;
        });
    }

    // A dimmed screen that catches every touch and a cream card rising from the bottom, as phone sheets do.
    private static GameObject Sheet(GameObject root, string name, out GameObject card, float height)
    {
        var node = UiKit.Fill(root, name);
        // Hidden from the start, so that a sheet built early does not cover the game.
        node.SetActive(false);
        UiKit.Solid(node, "Backdrop", new RectF(0f, 0f, W, H), Theme.Backdrop);
        // Leaves 60 free on either side and 120 below the card, whatever its height.
        card = UiKit.Panel(node, "Card", new RectF(60f, H - height - 120f, W - 120f, height)).GameObject;
        return node;
    }

    private static void Title(GameObject card, string text)
    {
        var label = UiKit.Label(card, "Title", new RectF(16f, 16f, W - 152f, 70f), Theme.HeadingSize, Theme.Ink);
        label.Value = text;
        label.Bold = true;
    }
}
