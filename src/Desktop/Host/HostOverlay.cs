using Engine;
using Game.Ui.Kit;

namespace Desktop.Host;

/// <summary>
/// The stand-in host's screens, built as an overlay root ("HostOverlay") drawn and hit-tested above the game:
/// the rewarded video, the full-screen and interstitial adverts, the banner strip, the feed card and the host's sheets.
/// </summary>
internal sealed class HostOverlay
{
    private const float W = RectTransform.CanvasWidth;
    private const float H = RectTransform.CanvasHeight;
    /// <summary>
    /// Fully opaque, so the game does not show through a full-screen advert.
    /// </summary>
    private static readonly Engine.Color s_screen = new(0.03f, 0.04f, 0.08f, 1f);
    private static readonly Engine.Color s_adTag = Engine.Color.FromHex("#FFD54A");

    /// <summary>
    /// Several parameters share a type, so swapped arguments would still compile and, for instance,
    /// open the video in place of the full-screen advert. Keep the order in step with the call in
    /// Build.
    /// </summary>
    private HostOverlay(GameObject root, AdScreen video, AdScreen fullScreen, AdScreen interstitial, GameObject banner, GameObject feed,
        HostPanel recommendation, HostPanel authorisation)
    {
        Recommendation = recommendation;
        Authorisation = authorisation;
        Root = root;
        Video = video;
        FullScreen = fullScreen;
        Interstitial = interstitial;
        Banner = banner;
        Feed = feed;
    }

    /// <summary>
    /// DesktopHost.Connect looks at this object's IsDestroyed to decide whether the overlay must be
    /// built again.
    /// </summary>
    public GameObject Root { get; }

    public AdScreen Video { get; }

    public AdScreen FullScreen { get; }

    public AdScreen Interstitial { get; }

    public GameObject Banner { get; }

    public GameObject Feed { get; }

    /// <summary>The "more games" list.</summary>
    public HostPanel Recommendation { get; }

    /// <summary>The WeChat login's authorisation, allowed or refused by the player.</summary>
    public HostPanel Authorisation { get; }

    /// <summary>Builds every screen, hidden, in the current world.</summary>
    public static HostOverlay Build()
    {
        var root = new GameObject("HostOverlay");
        root.Transform.Stretch();
        GameObject.MarkOverlay(root);
        // Banner and feed lie beneath the full-screen adverts, which cover everything.
        var banner = BuildBanner(root);
        var feed = BuildFeed(root);
        var interstitial = BuildInterstitial(root);
        var fullScreen = BuildFullScreen(root, "FullScreen", HostTexts.FullScreenTag, HostTexts.Skip, "ui_icon_gift");
        var video = BuildFullScreen(root, "Video", HostTexts.VideoTag, HostTexts.GiveUp, "ui_icon_video");
        // The sheets are added last, which places them above the adverts.
        var recommendation = HostPanels.BuildRecommendation(root);
        var authorisation = HostPanels.BuildAuthorisation(root);
        return new HostOverlay(root, video, fullScreen, interstitial, banner, feed, recommendation, authorisation);
    }

    /// <summary>
    /// Shared by the rewarded video and the full-screen advert, which differ only in name, tag,
    /// early button text and picture. What the buttons mean is decided by the actions given to
    /// AdScreen.Open: leaving early answers "true" for the full-screen advert but an empty payload
    /// for the video.
    /// </summary>
    private static AdScreen BuildFullScreen(GameObject root, string name, string tag, string early, string icon)
    {
        var node = UiKit.Fill(root, name);
        // Stays hidden until AdScreen.Open, which fills in the countdown, bar and buttons before
        // it activates the node.
        node.SetActive(false);
        UiKit.Solid(node, "Screen", new RectF(0f, 0f, W, H), s_screen);
        Tag(node, new RectF(40f, 60f, W - 80f, 90f), tag, 46);
        var stage = UiKit.Panel(node, "Stage", new RectF(60f, 230f, W - 120f, 640f), Theme.PanelDarkSprite);
        // The stage is only scenery, so it is kept out of hit testing.
        stage.RaycastTarget = false;
        // Centred by halving what the stage's width, W - 120, leaves beside the 260 wide picture.
        // The stage spans 230 to 870 vertically, with the countdown at 900, the bar at 970 and the
        // buttons at 1060 following it.
        UiKit.Icon(stage.GameObject, "Picture", icon, new RectF((W - 120f - 260f) / 2f, 120f, 260f, 260f));
        UiKit.Label(stage.GameObject, "Caption", new RectF(20f, 420f, W - 160f, 80f), Theme.HeadingSize, Engine.Color.White).Value = HostTexts.Caption;
        var countdown = UiKit.Label(node, "Countdown", new RectF(60f, 900f, W - 120f, 60f), Theme.BodySize, Engine.Color.White);
        var bar = UiKit.ProgressBar(node, "Bar", new RectF(60f, 970f, W - 120f, 28f), Theme.Good);
        // The early button leaves when the countdown ends and the close button, centred, takes over.
        var earlyBtn = UiKit.Button(node, "EarlyBtn", new RectF(60f, 1060f, 260f, 100f), ButtonStyle.Grey, early);
        var closeBtn = UiKit.Button(node, "CloseBtn", new RectF((W - 280f) / 2f, 1060f, 280f, 100f), ButtonStyle.Green, HostTexts.Close);
        // The fields are set in the configuring callback because AdScreen.Awake adds the click
        // listeners from them; a button assigned after Awake would never report.
        return UiKit.AddConfigured<AdScreen>(node, s =>
        {
            s.Countdown = countdown;
            s.Bar = bar;
            s.CloseBtn = closeBtn;
            s.EarlyBtn = earlyBtn;
        });
    }

    /// <summary>
    /// DesktopHost opens this one with 0 seconds, so its close button shows at once.
    /// </summary>
    private static AdScreen BuildInterstitial(GameObject root)
    {
        var node = UiKit.Fill(root, "Interstitial");
        node.SetActive(false);
        UiKit.Solid(node, "Backdrop", new RectF(0f, 0f, W, H), Theme.Backdrop);
        var card = UiKit.Panel(node, "Card", new RectF(90f, 300f, W - 180f, 620f), Theme.PanelDarkSprite);
        Tag(card.GameObject, new RectF(20f, 24f, W - 220f, 70f), HostTexts.InterstitialTag, 40);
        UiKit.Icon(card.GameObject, "Picture", "ui_icon_baoxiang", new RectF((W - 180f - 240f) / 2f, 140f, 240f, 240f), IconAtlas.Guns);
        UiKit.Label(card.GameObject, "Caption", new RectF(20f, 420f, W - 220f, 120f), Theme.BodySize, Engine.Color.White).Value = HostTexts.InterstitialCaption;
        // Hangs over the card's corner: it starts 20 above the top edge, and its right side, W -
        // 250 + 76, lies 6 beyond the card's width of W - 180.
        var close = UiKit.IconButton(card.GameObject, "CloseBtn", new RectF(W - 180f - 70f, -20f, 76f, 76f), Theme.CloseSprite);
        // Countdown, Bar and EarlyBtn stay null, which AdScreen accepts by skipping them.
        return UiKit.AddConfigured<AdScreen>(node, s => s.CloseBtn = close);
    }

    /// <summary>
    /// Has no button and no behaviour of its own; it stays until the game calls closeBannerAd.
    /// </summary>
    private static GameObject BuildBanner(GameObject root)
    {
        var strip = UiKit.Panel(root, "Banner", new RectF(0f, H - 100f, W, 100f), Theme.PanelDarkSprite);
        Tag(strip.GameObject, new RectF(16f, 10f, 200f, 80f), HostTexts.BannerTag, 28);
        UiKit.Label(strip.GameObject, "Caption", new RectF(220f, 10f, W - 240f, 80f), Theme.SmallSize, Engine.Color.White).Value = HostTexts.BannerCaption;
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>
    /// Shown and hidden by showFeedAd and closeFeedAd alone, like the banner.
    /// </summary>
    private static GameObject BuildFeed(GameObject root)
    {
        var card = UiKit.Panel(root, "Feed", new RectF(60f, 1000f, W - 120f, 170f), Theme.PanelDarkSprite);
        Tag(card.GameObject, new RectF(20f, 12f, 260f, 50f), HostTexts.FeedTag, 28);
        UiKit.Icon(card.GameObject, "Picture", "ui_icon_gift", new RectF(24f, 66f, 90f, 90f));
        // Starts at 130, which is 16 past the picture's right edge at 114, and ends 30 short of
        // the card's edge.
        UiKit.Label(card.GameObject, "Caption", new RectF(130f, 66f, W - 280f, 90f), Theme.SmallSize, Engine.Color.White, Engine.UI.TextAnchor.MiddleLeft).Value = HostTexts.FeedCaption;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Gives each advert the same bold, outlined mark, so that it can be told from the game's own
    /// screens.
    /// </summary>
    private static void Tag(GameObject parent, RectF rect, string text, int size)
    {
        var label = UiKit.Label(parent, "AdTag", rect, size, s_adTag);
        label.Value = text;
        label.Bold = true;
        label.Outline = Engine.Color.Black;
    }
}
