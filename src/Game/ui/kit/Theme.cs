using Engine;

namespace Game.Ui.Kit;

/// <summary>Colours, type sizes and sprite names shared by every view, so that all screens look of one piece.</summary>
public static class Theme
{
    // Warm casual palette: cream panels, brown ink, golden highlights.
    public static readonly Color Backdrop = new(0.08f, 0.04f, 0.02f, 0.68f);
    public static readonly Color Ink = Color.FromHex("#6B3A1E");
    public static readonly Color InkSoft = Color.FromHex("#9C7454");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color Money = Color.FromHex("#F2533A");
    public static readonly Color Good = Color.FromHex("#3FAE4E");
    public static readonly Color TitleOutline = Color.FromHex("#8E2A17");
    public static readonly Color TrackDark = Color.FromHex("#5A3A22");
    public static readonly Color MaskTint = new(0f, 0f, 0f, 0.35f);

    public const int TitleSize = 42;
    public const int HeadingSize = 34;
    public const int BodySize = 30;
    public const int ButtonSize = 34;
    public const int SmallSize = 24;

    /// <summary>The smallest text: 14 pixels in the smallest window (540 wide).</summary>
    public const int MinSize = 19;

    public const string PanelSprite = "ui_panel";
    public const string PanelDarkSprite = "ui_panel_dark";
    public const string WhiteSprite = "ui_white";
    public const string CloseSprite = "ui_icon_close";
    public const string RedPointSprite = "ui_redpoint";
    public const string EnergySprite = "ui_icon_nengliang";
    /// <summary>A small outlined pill with a white face, tinted per use (level badges, value tags).</summary>
    public const string PillSprite = "ui_pill";
    /// <summary>A progress bar's dark rounded track.</summary>
    public const string TrackSprite = "ui_bar_bg";
    /// <summary>A progress bar's glossy white fill, tinted per bar.</summary>
    public const string BarFillSprite = "ui_bar_tint";

    public static string ButtonSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => "ui_btn_green",
        ButtonStyle.Red => "ui_btn_red",
        ButtonStyle.Blue => "ui_btn_blue",
        ButtonStyle.Grey => "ui_btn_grey",
        _ => "ui_btn_yellow",
    };

    /// <summary>The outline of a button's label, a darker shade of the button.</summary>
    public static Color ButtonOutline(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => Color.FromHex("#1E6B2A"),
        ButtonStyle.Red => Color.FromHex("#8E2A17"),
        ButtonStyle.Blue => Color.FromHex("#1F4E8C"),
        ButtonStyle.Grey => Color.FromHex("#555555"),
        _ => Color.FromHex("#A0521C"),
    };
}
