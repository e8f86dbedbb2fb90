using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>The nodes of a dialog made by <see cref="UiKit.Dialog"/>.</summary>
/// <param name="View">The view's own node, named after the view and inactive; put the view component here.</param>
/// <param name="Panel">The centred panel.</param>
/// <param name="Title">The title label on the ribbon.</param>
/// <param name="CloseButton">The close button at the panel's top-right corner, when asked for.</param>
/// <param name="Body">The content area inside the panel, below the title.</param>
/// <param name="Footer">The button row at the bottom of the panel (zero height when the dialog asked for none).</param>
public sealed record DialogParts(GameObject View, Image Panel, Text Title, Button? CloseButton, GameObject Body, GameObject Footer)
{
    /// <summary>The close button of a dialog built with one.</summary>
    public Button Close => CloseButton ?? throw new InvalidOperationException(View.Name + " was built without a close button");

    /// <summary>Slots down the footer: one per button row, centred.</summary>
    public Flow FooterRows(float spacing = 16f) => Flow.Column(Footer, spacing);
}
