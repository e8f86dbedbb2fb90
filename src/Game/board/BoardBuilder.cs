/*
 * Assembles the node tree of the merge board and its bottom bar, then hands the pieces to a
 * PackageGrid that runs the drags and merges. Build creates the cells first, then the bar with its
 * buy button and sell zone, and last the overlays, which are children of the page rather than of
 * the board. The overlays start inactive, and the closing step wires the references the grid's
 * handlers use.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Ui.Kit;
using Game.Ui.Main;

namespace Game.Board;

/// <summary>
/// The merge board "Package" (4 x 4 cells "0".."15") and the bottom bar (buy button, sell zone, automatic merge),
/// with the nodes drawn above them: the flying copy, the hint hand and the drag image.
/// </summary>
public static class BoardBuilder
{
    public const int Columns = 4;
    public const int Rows = 4;
    public const float CellSize = 96f;
    public const float Gap = 8f;
    public const float Padding = 6f;
    /// <summary>
    /// Two paddings, four cells and three gaps fill each side exactly: 2 * 6 + 4 * 96 + 3 * 8 =
    /// 420, so changing one of those constants means changing this size too.
    /// </summary>
    public static readonly RectF BoardRect = new(150f, 742f, 420f, 420f);
    public static readonly RectF BottomBarRect = new(0f, 1168f, RectTransform.CanvasWidth, 112f);

    public static PackageGrid Build(GameObject page, MainPage main)
    {
        var board = UiKit.Panel(page, "Package", BoardRect, Theme.PanelDarkSprite);
        board.RaycastTarget = false;
        var grid = Grid.Square(Padding, Padding, Columns, CellSize, Gap);
        var cells = new PackageItem[Columns * Rows];
        // A cell's place in the array matches the index it is built with; dropping looks up its
        // target by that index.
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = PackageItemBuilder.Build(board.GameObject, i, grid[i]);
        }

        var bar = UiKit.Panel(page, "BottomBar", BottomBarRect, "ui_topbar");
        bar.RaycastTarget = false;
        MainButtonsBuilder.BuildSlot(page, main, MainSlot.BottomLeft);
        var inBar = Anchor.Of(BottomBarRect);
        var sellHint = UiKit.Icon(page, "SellHint", "ui_icon_sell", inBar.TopRight(88f, 88f, 26f, 10f));
        sellHint.Color = new Color(1f, 1f, 1f, 0.8f);
        var buy = BuyButtonBuilder.Build(page, inBar.Top(340f, 104f, 4f));
        var sell = SellZoneBuilder.Build(page, BottomBarRect);

        var anim = UiKit.Node(page, "AnimItem", new RectF(0f, 0f, CellSize, CellSize));
        var animImage = UiKit.Icon(anim, "AnimImage", "", Anchor.Of(anim).Fill(), IconAtlas.Guns);
        anim.SetActive(false);

        var hand = UiKit.Icon(page, "MergeGuide", "ui_hand", new RectF(0f, 0f, 92f, 92f));
        // The fingertip, not the picture's centre, follows the hint's path.
        hand.Transform.Pivot = new Vector2(0.3f, 0.12f);
        hand.GameObject.SetActive(false);

        var drag = UiKit.Icon(page, "DragItem", "ui_cell_outline", new RectF(0f, 0f, CellSize + 16f, CellSize + 16f));
        drag.Color = new Color(1f, 1f, 1f, 0.55f);
        drag.PreserveAspect = false;
        drag.Type = ImageType.Sliced;
        // Must stay the first child: the drag code sets the dragged gun's sprite through
        // Children[0].
        UiKit.Icon(drag.GameObject, "Gun", "", Anchor.Of(drag.GameObject).Center(CellSize, CellSize), IconAtlas.Guns);
        // A drag is refused while this node is active, so it has to start hidden.
        drag.GameObject.SetActive(false);

        // Inside the lambda, grid is the PackageGrid component and hides the cell layout of the
        // same name.
        return UiKit.AddConfigured<PackageGrid>(board.GameObject, grid =>
        {
            grid.Cells = cells;
            grid.DragItem = drag;
            grid.BuyBtn = buy.Button;
            grid.BuyItemLabel = buy.Level;
            grid.BuyItemSp = buy.Gun;
            grid.SellObj = sell.Zone;
            grid.SellRmb = sell.Price;
            grid.AuditSell = sell.AuditSell;
            grid.AnimItem = anim;
            grid.AnimImage = animImage;
            grid.MergeGuide = hand.GameObject;
        });
    }
}
