/*
 * Builds the research dialog with a scroll list filling its body, and hands the list, scroll and
 * close button to TechnologyUIBase. The number of cards is settled later, when the view's Fill
 * calls Rebuild with the table's row count.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Technology;

/// <summary>The research dialog: a hint line and the scrolling list of research cards.</summary>
public static class TechnologyUIBaseBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, TechnologyUIBase.ViewName, new Vector2(680f, 1060f), "title_technology");
        var body = parts.Body;
        var width = body.Transform.Width;
        var flow = Flow.Column(body, spacing: 12f);
        var scroll = UiKit.VerticalList(body, "Scroll", flow.Rest());
        // The lambda captures width, so each card is built as wide as the dialog body.
        var list = ItemList<TechnologyItem>.In(scroll, content => TechnologyItemBuilder.Build(content, width), ListLayout.Column(14f, 4f));
        return UiKit.AddConfigured<TechnologyUIBase>(parts.View, v =>
        {
            v.Scroll = scroll;
            v.CloseBtn = parts.Close;
            v.Items = list;
        });
    }
}
