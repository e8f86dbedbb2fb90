using Engine;

namespace Game.Ui;

/// <summary>Keeps its height at half its parent's height plus <see cref="ExtraHeight"/>.</summary>
public sealed class UIResize : Behaviour
{
    public float ExtraHeight;

    private RectTransform? _rect;
    private RectTransform? _parentRect;

    protected override void Awake()
    {
        _rect = Transform;
        _parentRect = GameObject.Parent?.Transform;
    }

    protected override void Update(float dt)
    {
        if (_rect != null && _parentRect != null)
        {
            _rect.Height = _parentRect.Height * 0.5f + ExtraHeight;
        }
    }
}
