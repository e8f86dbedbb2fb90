using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Ui;

/// <summary>
/// The floating toast: holds still and opaque long enough to be read (<see cref="HoldSeconds"/>), then rises and fades
/// over <see cref="ShowTime"/>. Its pill is opaque
/// and sized to the text (wrapping long texts onto more lines), dark under light text and cream under dark text, so it
/// reads on every background.
/// </summary>
public sealed class TipsView : SingletonBehaviour<TipsView>
{
    // As phones' toasts do: a short one stands for two seconds, a long one longer, at a reading pace.
    private const float MinHold = 2f;
    private const float MaxHold = 5f;
    private const float SecondsPerCharacter = 0.15f;
    private const float PadX = 36f;
    private const float PadY = 20f;
    private const float MinWidth = 260f;
    private const float MaxWidth = 660f;
    private const float LineShare = 1.3f;

    /// <summary>The pill under light text.</summary>
    public static readonly Color DarkPill = new(0.16f, 0.09f, 0.05f, 1f);

    /// <summary>The pill under dark text.</summary>
    public static readonly Color LightPill = Color.FromHex("#FFF4DC");

    public Text? TipsText;
    public Image? Bg;

    /// <summary>Seconds of the rise and fade.</summary>
    public float ShowTime = 1f;

    private readonly float _distance = 120f;
    private Vector2 _localPosition;
    private bool _showing;
    private Coroutine? _routine;

    public bool IsShowing => _showing;

    /// <summary>Shows <paramref name="text"/> at the local origin in the label's current colour.</summary>
    public void Show(string text) => Show(text, Vector2.Zero, TipsText?.Color ?? Color.Black);

    /// <summary>Shows black <paramref name="text"/> starting at <paramref name="position"/>.</summary>
    public void Show(string text, Vector2 position) => Show(text, position, Color.Black);

    public void Show(string text, Vector2 position, Color color)
    {
        if (TipsText == null || Bg == null)
        {
            return;
        }
        if (_showing)
        {
            StopCoroutine(_routine);
            SetVisible(false);
        }
        TipsText.Value = text;
        // A toast that replaces a fading one starts opaque, whatever the colour asked for.
        TipsText.Color = color.WithAlpha(1f);
        Bg.Color = IsLight(color) ? DarkPill : LightPill;
        Fit(TipsText, Bg, text);
        _localPosition = position;
        _routine = StartCoroutine(Animate(TipsText, Bg));
    }

    private IEnumerator Animate(Text label, Image bg)
    {
        _showing = true;
        MoveTo(_localPosition);
        SetVisible(true);
        bg.Alpha = 1f;
        yield return new WaitForSeconds(HoldSeconds(label.Value));
        var color = label.Color;
        var elapsed = 0f;
        while (elapsed < ShowTime)
        {
            var t = elapsed / ShowTime;
            // The canvas y axis points down, so rising means a smaller y.
            MoveTo(new Vector2(_localPosition.X, _localPosition.Y - _distance * t));
            label.Alpha = 1f - t;
            bg.Alpha = 1f - t;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        label.Color = color.WithAlpha(1f);
        SetVisible(false);
        MoveTo(Vector2.Zero);
        _showing = false;
    }

    /// <summary>Seconds <paramref name="text"/> stands still and opaque before it fades.</summary>
    public static float HoldSeconds(string text) =>
        Math.Clamp(text.EnumerateRunes().Count(r => !Rune.IsWhiteSpace(r)) * SecondsPerCharacter, MinHold, MaxHold);

    private static bool IsLight(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.5f;

    private static void Fit(Text label, Image bg, string text)
    {
        var size = label.FontSize;
        var width = Math.Clamp(TextFit.WidestLine(text, size) + 2f * PadX, MinWidth, MaxWidth);
        var lines = TextFit.Lines(text, size, width - 2f * PadX);
        var height = lines * size * LineShare + 2f * PadY;
        label.Wrap = lines > 1;
        label.Transform.Size = new Vector2(width - 2f * PadX, height - 2f * PadY);
        bg.Transform.Size = new Vector2(width, height);
    }

    private void MoveTo(Vector2 position)
    {
        TipsText!.Transform.LocalPosition = position;
        Bg!.Transform.LocalPosition = position;
    }

    private void SetVisible(bool visible)
    {
        TipsText!.GameObject.SetActive(visible);
        Bg!.GameObject.SetActive(visible);
    }
}
