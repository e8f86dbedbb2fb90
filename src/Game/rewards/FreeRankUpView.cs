using System.Globalization;
using Engine.UI;
using Game.Board;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Rewards;

/// <summary>Offers a gun three levels below the best one instead of the gun being bought, behind a full-screen advert.</summary>
public sealed class FreeRankUpView : UIBase
{
    public const string ViewName = "ui_freeRankUp";

    /// <summary>The opening arguments: the level of the gun just bought.</summary>
    public static object?[] Args(int boughtLevel) => [new FreeRankUpArgs(boughtLevel)];

    public static void Open(int boughtLevel) => UIManager.Instance?.ShowUI(ViewName, Args(boughtLevel));

    public Button SureBtn = null!;
    public Button CloseBtn = null!;
    public Image NewGunSp = null!;
    public Image OldGunSp = null!;
    public Text NewGunName = null!;
    public Text NewGunLevel = null!;
    public Text OldGunName = null!;
    public Text OldGunLevel = null!;

    private ButtonBindings? _buttons;
    private LocalizationManager? _lang;
    private PackageItemContainer? _container;
    private PlayerData? _player;
    private int _oldLevel;
    private int _newLevel;

    protected override void Awake() => _buttons = ButtonBindings.Bind((SureBtn, OnClickSure), (CloseBtn, OnClickClose));

    protected override void OnDestroy() => _buttons?.Unbind();

    public override void OnEnter(object?[] args)
    {
        _oldLevel = ViewArgs.Of<FreeRankUpArgs>(args, ViewName)?.BoughtLevel ?? 0;
        _lang = LocalizationManager.Instance;
        _container = PackageItemContainer.Instance;
        _player = DataManager.Instance!.PlayerData;
        _newLevel = _player.Level - 3;
        if (_newLevel < 2)
        {
            _newLevel = 1;
        }
        Bind(_oldLevel, OldGunSp, OldGunName, OldGunLevel);
        Bind(_newLevel, NewGunSp, NewGunName, NewGunLevel);
        SDKManager.Instance?.PlayBannerAd();
    }

    public void OnClickSure() => SDKManager.Instance?.PlayFullScreenAd(_ => Place(_newLevel));

    // The bought gun is placed in either case: the offered one after the advert, the bought one here.
    public void OnClickClose() => Place(_oldLevel);

    private void Place(int level)
    {
        _container!.AddItem(level, 0);
        // Mirrors the board into the record and saves, so the placed gun survives a restart.
        _container.RefreshPackageDic();
        RewardClose.Close();
    }

    private void Bind(int level, Image sprite, Text name, Text levelText)
    {
        var gun = TableManager.GetTable<GunsTbl>()?.GetItemCfgByLevel(level);
        sprite.Sprite = AtlasManager.Instance?.GetGunSprite(gun?.ImageName);
        name.Value = gun?.Name ?? "";
        levelText.Value = _lang?.GetStringFormat("rankUp_lv", level) ?? level.ToString(CultureInfo.InvariantCulture);
    }
}
