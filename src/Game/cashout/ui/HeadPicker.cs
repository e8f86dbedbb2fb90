using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Cashout.Ui;

/// <summary>The user centre's choice of head picture: the set of pictures, the current one marked; a tap takes one.</summary>
public sealed class HeadPicker : Behaviour
{
    public List<Button> Heads = new();
    public List<GameObject> Marks = new();
    public Button? CloseBtn;

    /// <summary>Runs after a picture was chosen.</summary>
    public Action? OnChosen;

    private PlayerData? _player;

    protected override void Awake()
    {
        for (var i = 0; i < Heads.Count; i++)
        {
            var name = HeadPicture.NameOf(i + 1);
            Heads[i].OnClick.AddListener(() => Pick(name));
        }
        CloseBtn?.OnClick.AddListener(() => GameObject.SetActive(false));
    }

    public void Open(PlayerData player)
    {
        _player = player;
        var current = HeadPicture.Of(player);
        for (var i = 0; i < Marks.Count; i++)
        {
            Marks[i].SetActive(HeadPicture.NameOf(i + 1) == current);
        }
        GameObject.SetActive(true);
    }

    private void Pick(string name)
    {
        if (_player == null)
        {
            return;
        }
        HeadPicture.Choose(_player, name);
        GameObject.SetActive(false);
        OnChosen?.Invoke();
    }
}
