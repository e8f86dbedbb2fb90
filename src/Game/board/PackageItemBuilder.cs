/*
 * Builds the node tree of one board square and wires its parts into a PackageItem. The node's tag
 * and name are the link to PackageGrid, which reads both from the object under the pointer to find
 * the cell. The outline and the merge effect start inactive, until ShowOutLine and LevelUp switch
 * them on.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;
using Game.Ui.Main;

namespace Game.Board;

/// <summary>The nodes of one board cell: background, content picture, level badge, energy amount, outline and merge effect.</summary>
public static class PackageItemBuilder
{
    /// <summary>
    /// Must equal the tag PackageGrid compares with; otherwise its lookup returns -1.
    /// </summary>
    public const string CellTag = "cell";
    private const float Inset = 6f;

    /// <summary>Builds cell <paramref name="index"/> at <paramref name="rect"/>; only the cell node itself receives the pointer.</summary>
    public static PackageItem Build(GameObject board, int index, RectF rect)
    {
        var size = rect.Width;
        // The name is the plain index, which PackageGrid parses back without accepting signs or
        // spaces.
        var node = UiKit.Node(board, index.ToString(CultureInfo.InvariantCulture), rect);
        node.Tag = CellTag;
        var cellImage = node.AddComponent<Image>();
        cellImage.Sprite = GameAssets.Find(GameAssets.Ui, "ui_cell");
        cellImage.Type = ImageType.Sliced;

        var cell = Anchor.Of(node);
        // A cell 120 wide gets a picture 108 wide, with 6 taken off each side.
        var picture = cell.Inset(Padding.All(Inset));
        var top = UiKit.Icon(node, "TopImage", "", picture, IconAtlas.Guns);
        var outline = UiKit.Icon(node, "OutLine", "ui_cell_outline", cell.Inset(Padding.All(-6f)));
        outline.Type = ImageType.Sliced;
        outline.PreserveAspect = false;
        outline.GameObject.SetActive(false);

        // Drawn over the gun in the top-left corner, where the wide gun pictures leave room.
        var level = UiKit.Pill(node, "LevelObj", new RectF(1f, 1f, 46f, 32f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "LevelLabel");
        // The pill call returns its text; PackageItem switches the parent, so badge and number
        // vanish together.
        var badge = level.GameObject.Parent!;

        var energy = UiKit.Label(node, "EnergyLabel", cell.BottomLeft(size - 8f, 32f, 0f, 4f), Theme.SmallSize + 2, Theme.Gold, TextAnchor.MiddleRight);
        energy.Bold = true;
        energy.Outline = Theme.TitleOutline;

        var effect = UiKit.Node(node, "MergeEff", cell.Fill());
        var burst = UiKit.Icon(effect, "Burst", "ui_fx_merge", cell.Inset(Padding.All(-24f)));
        var image1 = UiKit.Icon(effect, "Image1", "", picture, IconAtlas.Guns);
        var image2 = UiKit.Icon(effect, "Image2", "", picture, IconAtlas.Guns);
        burst.Color = Theme.Gold;
        var animator = effect.AddComponent<Animator>();
        // Registered under the name LevelUp plays, so both use the same constant.
        animator.AddClip(EffectClips.Merge(PackageItem.MergeClip, PackageItem.MergeSeconds));
        effect.SetActive(false);

        // Inside this lambda, cell is the new PackageItem and hides the anchor of the same name.
        return UiKit.AddConfigured<PackageItem>(node, cell =>
        {
            cell.CellImage = cellImage;
            cell.TopImage = top;
            cell.LevelObj = badge;
            cell.LevelLabel = level;
            cell.EnergyLabel = energy;
            cell.OutLine = outline.GameObject;
            cell.MergeEff = animator;
            cell.Image1 = image1;
            cell.Image2 = image2;
        });
    }
}
