using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Daily.Sign;

/// <summary>The sign-in screen "ui_sign": seven day cards with today's claim and the online-time tiers of today.</summary>
public sealed class SignView : UIBase, IDayTurn
{
    public const string ViewName = "ui_sign";

    /// <summary>Seconds between refreshes of the online tiers while the screen is open.</summary>
    private const float OnlineRefreshPeriod = 1f;

    public static object?[] Args() => [];

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, Args());

    public Button CloseBtn = null!;
    public List<SignDayItem> Days = new();
    public OnlineProcessItem Online = null!;

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private float _onlineTime;

    protected override void Awake() => _buttons = ButtonBindings.Bind((CloseBtn, OnClickClose));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _player = DataManager.Instance!.PlayerData;
        _player.SignData.Check();
        Bind();
        SDKManager.Instance?.PlayBannerAd();
    }

    public void OnDayTurn()
    {
        _player?.SignData.Check();
        Bind();
    }

    /// <summary>Binds every day card and the online tiers again from the record.</summary>
    public void Bind()
    {
        var rows = TableManager.GetTable<SignTbl>()?.list ?? [];
        if (rows.Count < Days.Count)
        {
            Log.Error("Sign has " + rows.Count + " rows for " + Days.Count + " days");
        }
        else
        {
            for (var day = 1; day <= Days.Count; day++)
            {
                Days[day - 1].Bind(rows[day - 1], day, Bind);
            }
        }
        Online.Bind(_player!, Bind);
        _onlineTime = 0f;
    }

    public void OnClickClose() => UIManager.Instance!.CloseUI(null);

    // A tier reached while the screen is open lights up without reopening it.
    protected override void Update(float dt)
    {
        _onlineTime += dt;
        if (_onlineTime >= OnlineRefreshPeriod && _player != null)
        {
            Online.Bind(_player, Bind);
            _onlineTime = 0f;
        }
    }
}
