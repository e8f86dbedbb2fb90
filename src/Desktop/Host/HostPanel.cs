using Engine;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// A sheet the stand-in host draws over the game that the player answers: confirm or refuse (a login's
/// authorisation), or only close (the recommendation list, whose close is its refuse button). Each answer reports
/// through its own action, once.
/// </summary>
internal sealed class HostPanel : Behaviour
{
    public Button? ConfirmBtn;
    public Button? RefuseBtn;

    private Action? _onConfirm;
    private Action? _onRefuse;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the sheet; a new opening replaces the answers of the old one.</summary>
    public void Open(Action? onConfirm, Action? onRefuse)
    {
        _onConfirm = onConfirm;
        _onRefuse = onRefuse;
        GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        ConfirmBtn?.OnClick.AddListener(() => Finish(_onConfirm));
        RefuseBtn?.OnClick.AddListener(() => Finish(_onRefuse));
    }

    private void Finish(Action? report)
    {
        GameObject.SetActive(false);
        _onConfirm = null;
        _onRefuse = null;
        report?.Invoke();
    }
}
