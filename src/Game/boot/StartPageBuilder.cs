/*
 * Assembles the boot screen's object tree and returns the StartPage that drives it. Build creates
 * an inactive root, adds the presentation services, backgrounds, title, start button and loading
 * bar, then lets one helper each add the agreement line, the agreement panel and the message
 * panel. Those helpers return the controls the page needs, and Build assigns them to its fields
 * before activating the root. No state is kept here between calls; reacting to presses and showing
 * or hiding parts is left to StartPage.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Boot;

/// <summary>
/// Builds the boot screen: the background (normal or review), the title with its gun, the start button, the
/// loading bar, the agreement line and the two panels (agreement text, messages).
/// </summary>
public static class StartPageBuilder
{
    public const string RootName = "Start";
    private const float W = RectTransform.CanvasWidth;
    /// <summary>
    /// Shared by the agreement line, the scrolled agreement and its height estimate; the estimate
    /// only fits while the label and TextHeight are given the same size.
    /// </summary>
    private const int AgreementSize = 26;
    private const string TitleGun = "gun_40";
    private const string AgreementText = "start_agreement_text";
    // Line height of the game font as a share of its size, for sizing the scrolled agreement.
    private const float LineHeight = 1.5f;

    public static StartPage Build()
    {
        var root = new GameObject(RootName);
        root.Transform.Stretch();
        // Wired while inactive, so the page wakes with every reference set.
        root.SetActive(false);
        PresentationServices.Build(UiKit.Fill(root, "Services"));
        var screen = Anchor.Canvas;
        // Both backgrounds are built and stretched over the whole canvas; StartPage then shows one
        // of them according to the review decision.
        var bg = UiKit.Icon(root, "BgObj", "start_bg", screen.Fill());
        bg.PreserveAspect = false;
        var bgAudit = UiKit.Icon(root, "BgAuditObj", "start_bg_audit", screen.Fill());
        bgAudit.PreserveAspect = false;
        Title(root);
        var start = UiKit.LocalizedButton(root, "StartBtn", screen.Top(400f, 112f, 880f), ButtonStyle.Yellow, "btn_start");
        LoopClips.Attach(start.GameObject, LoopClips.Pulse());
        var loading = UiKit.LocalizedLabel(root, "Loading", screen.Band(1020f, 40f), "view_start_loading", Theme.SmallSize, Color.White);
        loading.Outline = Theme.TitleOutline;
        var progress = UiKit.ProgressBar(root, "ProgressSlider", screen.Top(W - 220f, 34f, 1066f));
        var (toggle, agreement) = AgreementLine(root);
        var (info, closeAgreement) = AgreementPanel(root);
        var (tips, tipsText, sureTip) = TipsPanel(root);
        // StartPage.Awake binds its buttons from these fields, so a control added later must be
        // assigned inside this callback, not after the root is activated.
        var page = UiKit.AddConfigured<StartPage>(root, p =>
        {
            p.BgObj = bg.GameObject;
            p.BgAuditObj = bgAudit.GameObject;
            p.StartBtn = start;
            p.AgreeToggle = toggle;
            p.ProgressSlider = progress;
            p.LoadingText = loading.GameObject;
            p.UserAgreement = agreement;
            p.CloseUserAgreement = closeAgreement;
            p.AgreementInfo = info.View;
            p.TipsObj = tips.View;
            p.Tips = tipsText;
            p.SureTipBtn = sureTip;
        });
        // The start button and both panels are still active at this point; StartPage.Start hides
        // them once the page runs.
        root.SetActive(true);
        return page;
    }

    private static void Title(GameObject root)
    {
        var screen = Anchor.Canvas;
        var glow = UiKit.Icon(root, "TitleGlow", "ui_fx_merge", screen.Top(460f, 460f, 150f));
        glow.Color = new Color(1f, 1f, 1f, 0.8f);
        LoopClips.Attach(glow.GameObject, LoopClips.Spin());
        UiKit.Icon(root, "TitleGun", TitleGun, screen.Top(330f, 330f, 215f), IconAtlas.Guns);
        var title = UiKit.LocalizedLabel(root, "Title", screen.Band(560f, 140f), "start_title", 104, Theme.Gold);
        title.Bold = true;
        title.Outline = Theme.TitleOutline;
        title.Wrap = false;
    }

    /// <summary>The agreement toggle, its line of text and the link that opens the agreement.</summary>
    private static (Toggle Toggle, Button Link) AgreementLine(GameObject root)
    {
        var line = UiKit.Node(root, "Agreement", Anchor.Canvas.Top(600f, 56f, 1140f));
        var row = Flow.Row(line, 8f);
        var track = UiKit.Icon(line, "AgreeToggle", "ui_toggle_off", row.Next(84f, 46f));
        // The toggle sits on the track's own object, so the track has to take the pointer hits.
        track.RaycastTarget = true;
        var on = UiKit.Icon(track.GameObject, "On", "ui_toggle_on", Anchor.Of(track.GameObject).Fill());
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.CheckMark = on.GameObject;
        // Starts ticked, set without notifying so that building the screen triggers no change
        // handler.
        toggle.SetIsOnWithoutNotify(true);
        var agree = UiKit.LocalizedLabel(line, "AgreeText", row.Next(196f), "start_agree", AgreementSize, Color.White, TextAnchor.MiddleRight);
        agree.Wrap = false;
        agree.Outline = Theme.TitleOutline;
        // Takes the width left over by the toggle, the label and the gaps, so it must come after
        // both Next calls.
        var linkRect = row.Rest();
        var link = UiKit.Node(line, "UserAgreement", linkRect);
        var button = UiKit.TouchArea(link);
        var label = UiKit.LocalizedLabel(link, "Text", Anchor.Of(link).Fill(), "start_agreement", AgreementSize, Theme.Gold, TextAnchor.MiddleLeft);
        label.Wrap = false;
        label.Outline = Theme.TitleOutline;
        return (toggle, button);
    }

    private static (DialogParts Parts, Button Close) AgreementPanel(GameObject root)
    {
        var parts = UiKit.Dialog(root, "AgreementInfo", new Vector2(640f, 960f), "start_agreement_title", withClose: false, footerHeight: 100f);
        var body = parts.Body.Transform.Size;
        var scroll = UiKit.VerticalList(parts.Body, "Scroll", Anchor.Of(parts.Body).Fill());
        // At least the height of the visible body, so a short text still fills it and a long one
        // scrolls. The 16 is the label's inset of 8 on each side and must match the label's width
        // below.
        var height = MathF.Max(body.Y, TextHeight(AgreementText, body.X - 16f, AgreementSize));
        var content = scroll.Content!;
        content.SetRect(0f, 0f, body.X, height);
        UiKit.LocalizedLabel(content.GameObject, "Text", new RectF(8f, 0f, body.X - 16f, height), AgreementText, AgreementSize, Theme.Ink, TextAnchor.UpperLeft);
        var close = UiKit.LocalizedButton(parts.Footer, "CloseUserAgreement", parts.FooterRows().Next(96f, 300f), ButtonStyle.Green, "btn_confirm");
        return (parts, close);
    }

    /// <summary>A generous estimate of the wrapped text's height: every glyph taken as wide as it is tall.</summary>
    private static float TextHeight(string key, float width, int size)
    {
        var text = LocalizationManager.Instance?.GetString(key) ?? key;
        var perLine = Math.Max(1, (int)(width / size));
        // Rounds up per paragraph, and an empty paragraph still takes one line. With width 600 and
        // size 26, perLine is 23, so 50 characters give (50 + 22) / 23 = 3 lines and a height of 3
        // * 26 * 1.5 + 26 = 143.
        var lines = text.Split('\n').Sum(paragraph => Math.Max(1, (paragraph.Length + perLine - 1) / perLine));
        return lines * size * LineHeight + size;
    }

    private static (DialogParts Parts, Text Tips, Button Sure) TipsPanel(GameObject root)
    {
        var parts = UiKit.Dialog(root, "TipsObj", new Vector2(600f, 440f), "common_tips", withClose: false, footerHeight: 96f);
        // Has no text key because StartPage writes each message at run time, together with the
        // action the confirm button runs. That button does not hide the panel by itself; the
        // action has to.
        var tips = UiKit.Label(parts.Body, "Tips", Anchor.Of(parts.Body).Fill(), Theme.BodySize, Theme.Ink);
        var sure = UiKit.LocalizedButton(parts.Footer, "SureTipBtn", parts.FooterRows().Next(96f, 280f), ButtonStyle.Yellow, "btn_confirm");
        return (parts, tips, sure);
    }
}
