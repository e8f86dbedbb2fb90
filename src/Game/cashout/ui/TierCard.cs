using Engine;
using Engine.UI;
using Game.Ui;

namespace Game.Cashout.Ui;

/// <summary>A selectable tier card of the withdrawal screen: the amount on its plain and its selected look.</summary>
public abstract class TierCard : UIItemBase
{
    public Button Button = null!;
    public GameObject Active = null!;
    public GameObject UnActive = null!;
    public Text Amount = null!;
    public Text ActiveAmount = null!;

    private ButtonBindings? _buttons;
    private bool _isOn;

    protected int _id;
    protected WithDrawView? _view;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                _isOn = value;
                Active.SetActive(value);
            }
        }
    }

    public int GetId() => _id;

    public abstract void OnClick();

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((Button, OnClick));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    /// <summary>Unselected, showing <paramref name="amount"/> yuan on both looks.</summary>
    protected void ShowAmount(float amount)
    {
        IsOn = false;
        Active.SetActive(false);
        Amount.Value = LocalizationManager.Instance?.GetStringFormat("money_rule", amount) ?? "";
        ActiveAmount.Value = Amount.Value;
    }
}
