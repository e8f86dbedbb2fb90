using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Ui;

/// <summary>The floating toast: holds for half a second, then rises and fades over <see cref="ShowTime"/>.</summary>
public sealed class TipsView : SingletonBehaviour<TipsView>
{
    private const float HoldSeconds = 0.5f;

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
        TipsText.Color = color;
        _localPosition = position;
        _routine = StartCoroutine(Animate(TipsText, Bg));
    }

    private IEnumerator Animate(Text label, Image bg)
    {
        _showing = true;
        MoveTo(_localPosition);
        SetVisible(true);
        bg.Alpha = 1f;
        yield return new WaitForSeconds(HoldSeconds);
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
