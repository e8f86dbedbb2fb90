/*
 * Holds the wording of the advert screens and sheets as constants, and gathers it again in one
 * array for whoever must know the characters in advance. The builders and AdScreen use the
 * constants directly, so a new text has to be added in both places.
 */
namespace Desktop.Host;

/// <summary>The stand-in host's own texts, in one place so the font atlas holds their characters from the first frame.</summary>
internal static class HostTexts
{
    public const string FullScreenTag = "广告 · 全屏视频";
    public const string VideoTag = "广告 · 激励视频";
    public const string Skip = "跳过";
    public const string GiveUp = "放弃";
    public const string Caption = "合成枪王 · 桌面版广告演示";
    public const string Close = "关闭";
    public const string InterstitialTag = "广告 · 插屏";
    public const string InterstitialCaption = "精彩游戏推荐\n点击右上角关闭";
    public const string BannerTag = "广告 · 横幅";
    public const string BannerCaption = "下载更多好玩的小游戏";
    public const string FeedTag = "广告 · 信息流";
    public const string FeedCaption = "赞助内容 · 这里是信息流广告";
    /// <summary>
    /// Follows the rounded-up seconds in AdScreen, hence the leading space: 2.4 seconds left reads
    /// "3 秒后可关闭".
    /// </summary>
    public const string SecondsLeft = " 秒后可关闭";
    public const string Closable = "可以关闭了";
    public const string RecommendTitle = "更多游戏";
    public const string RecommendNote = "桌面版演示：推荐内容由宿主应用提供";
    public const string RecommendTileNote = "桌面版演示：推荐的游戏在这里不能打开";
    public const string AuthTitle = "微信登录授权";
    public const string WeChat = "微信";
    public const string AuthAsks = "合成枪王 申请使用你的微信身份";
    public const string AuthGrants = "获取你的公开信息（昵称、头像）\n用于绑定提现账户";
    public const string AuthRefuse = "拒绝";
    public const string AuthAllow = "允许";

    /// <summary>
    /// The last entry is no constant: it joins the four game names that HostPanels keeps in its own
    /// table.
    /// </summary>
    public static readonly string[] All =
    [
        FullScreenTag, VideoTag, Skip, GiveUp, Caption, Close, InterstitialTag, InterstitialCaption, BannerTag, BannerCaption,
        FeedTag, FeedCaption, SecondsLeft, Closable, RecommendTitle, RecommendNote, RecommendTileNote, AuthTitle, WeChat, AuthAsks, AuthGrants,
        AuthRefuse, AuthAllow, "合成僵尸王枪械大师疯狂射手火力全开",
    ];
}
