using Engine.UI;
using Game.Player;
using Game.Ui.Kit;
using Game.Ui.Main;

namespace Game.Contracts;

/// <summary>
/// A feature's button on the main page: where it sits, how it looks, what a click does and when its marker is lit.
/// The main page builds it in its slot (or the next place of its <see cref="Region"/>), binds <see cref="Open"/> and
/// evaluates <see cref="RedPoint"/> with the others.
/// </summary>
/// <param name="Slot">The fixed place of the shipped features' buttons; null for a button placed in its region.</param>
/// <param name="Name">The button's node name (for the shipped features, also the main page's field of that name).</param>
/// <param name="Caption">A text key, or the caption itself when <see cref="FixedCaption"/> is set.</param>
public sealed record MainEntry(MainSlot? Slot, string Name, string Icon, string Caption, Action Open)
{
    /// <summary>A button that takes the next place of <paramref name="region"/>, after the fixed ones.</summary>
    public MainEntry(MainRegion region, string name, string icon, string caption, Action open)
        : this((MainSlot?)null, name, icon, caption, open) => Region = region;

    /// <summary>Where a button without a <see cref="Slot"/> goes.</summary>
    public MainRegion Region { get; init; }

    /// <summary>The caption is shown as written, for buttons whose caption is not in the text files.</summary>
    public bool FixedCaption { get; init; }

    /// <summary>When the button's marker is lit; checked every 0.1 s.</summary>
    public Func<PlayerData, bool>? RedPoint { get; init; }

    /// <summary>
    /// Adds the feature's own parts to the built button and hands them to the main page's fields; returns what lights
    /// the marker (none when the button has no marker). Without it, a button with a <see cref="RedPoint"/> gets the
    /// page's usual marker.
    /// </summary>
    public Func<Button, MainPage, Action<bool>?>? Attach { get; init; }

    public IconAtlas Atlas { get; init; } = IconAtlas.Ui;
}
