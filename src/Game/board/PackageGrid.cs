using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Contracts;
using Game.Events;
using Game.Platform;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;

namespace Game.Board;

/// <summary>
/// Runs the merge board: the buy button, drag and drop of guns (move, swap, merge, sell), the energy timers,
/// automatic merging and the merge hint.
/// </summary>
public sealed partial class PackageGrid : Behaviour
{
    public const int TopLevel = 80;
    private const float DragCooldown = 0.4f;

    public PackageItem[] Cells = [];
    /// <summary>Follows the pointer during a drag; its first child image shows the dragged gun.</summary>
    public Image? DragItem;
    public Button? BuyBtn;
    public Text? BuyItemLabel;
    public Image? BuyItemSp;
    public GameObject? SellObj;
    public Text? SellRmb;
    public GameObject? AuditSell;

    private readonly string _cellTag = "cell";
    private readonly string _sellTag = "sell";
    private PackageItemContainer _itemContainer = PackageItemContainer.Instance;
    private PlayerData? _player;
    private LocalizationManager? _lang;
    private AtlasManager? _atlas;
    private ButtonBindings? _buttons;
    private int _currentBuyLevel;
    private int _maxEnergy;
    private float _createEnergyTime;
    private float _createEnergyMaxTime;
    private float _littleEnergyTime;
    private float _littleEnergyMaxTime;
    private int _littleEnergyCount;

    /// <summary>Level of the gun the next purchase gives.</summary>
    public int CurrentBuyLevel => _currentBuyLevel;

    private static bool InAudit => SDKManager.Instance?.InAudit ?? false;

    /// <summary>Takes the player record and the board model, shows the saved board and reads the board settings.</summary>
    public void InitValues()
    {
        _player = DataManager.Instance!.PlayerData;
        _itemContainer = PackageItemContainer.Instance;
        _itemContainer.Init(Cells);
        _itemContainer.InitPackage();
        _lang = LocalizationManager.Instance;
        _atlas = AtlasManager.Instance;
        _maxEnergy = Config.ReadRequired("MaxEnergy", 30);
        _createEnergyMaxTime = Config.ReadRequired("CreateEnergyTime", 20);
        GuideStopSeconds = Config.ReadRequired("GuideStopSeconds", 5);
        _littleEnergyMaxTime = Config.ReadRequired("LittleEnergyTime", 90);
        _littleEnergyCount = Config.ReadRequired("LittleEnergyCount", 3);
        MergeGuide!.SetActive(false);
    }

    public void RefreshBuyItemInfo()
    {
        _currentBuyLevel = GetNextBuyLevel();
        BuyItemLabel!.Value = _currentBuyLevel.ToString(CultureInfo.InvariantCulture);
        BuyItemSp!.Sprite = _atlas?.GetGunSprite(GunTable.Row(_currentBuyLevel)?.ImageName);
    }

    public int GetNextBuyLevel()
    {
        var level = _player!.Level - Rng.Range(5, 8);
        return level < 2 ? 1 : level;
    }

    public void OnClickBuyBtn()
    {
        // The energy, the new gun and the task count go into one save of the record.
        using var hold = DataManager.Instance?.HoldSaves();
        var player = _player!;
        // Drawn first, as every press draws it; shown once the press is known to have done something.
        var advert = Rng.Range(0, 100) < (GunTable.Row(player.Level)?.BuyFSAdRate ?? 0);
        _noMerge = false;
        AudioManager.Instance?.Buy();
        if (!_itemContainer.CheckPackageEmpty())
        {
            OfferAdvert(advert, pressDidSomething: false);
            TipsView.Instance?.Show(_lang?.GetString("package_full") ?? "");
            return;
        }
        if (player.Energy < 1)
        {
            OfferAdvert(advert, pressDidSomething: false);
            FeatureSet.RewardDialogs.OfferEnergy(false);
            return;
        }
        OfferAdvert(advert, pressDidSomething: true);
        player.UseEnergy(1);
        var bought = _currentBuyLevel;
        if (player.Level >= 7 && Rng.Range(0, 101) <= Config.ReadRequired("GunsRankUp", 10))
        {
            FeatureSet.RewardDialogs.OfferRankUp(_currentBuyLevel);
        }
        else
        {
            // The energy is spent and saved: the bought gun goes into the saved board with it.
            _itemContainer.AddItem(_currentBuyLevel, 0);
            _itemContainer.RefreshPackageDic();
        }
        RefreshBuyItemInfo();
        GameEvents.Raise(new GunBought(player, bought));
    }

    private static void OfferAdvert(bool chanceHit, bool pressDidSomething)
    {
        if (chanceHit)
        {
            SDKManager.Instance?.OfferFullScreenAd(pressDidSomething);
        }
    }

    /// <summary>The index named by the object under the pointer when it is a cell, else -1.</summary>
    public int GetCellIndex(PointerEventData e) => CellIndexOf(e.CurrentRaycast);

    private int CellIndexOf(GameObject? hit) =>
        hit != null && hit.Tag == _cellTag && int.TryParse(hit.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
        && index < Cells.Length
            ? index
            : -1;

    protected override void Awake() => _buttons = ButtonBindings.Bind((BuyBtn, OnClickBuyBtn));

    protected override void OnDestroy() => _buttons?.Unbind();

    protected override void Update(float dt)
    {
        if (_player == null)
        {
            return;
        }
        CheckDevKeys();
        _dragTime -= dt;
        UpdateEnergy(dt);
        UpdateLittleEnergy(dt);
        UpdateAutoMerge(dt);
        UpdateCheckMergeGuide(dt);
        UpdateMergeGuide(dt);
        _itemContainer.CheckCacheItem(dt);
    }

    // The shortcuts hand out levels and guns for free: a development setting must switch them on.
    private void CheckDevKeys()
    {
        if (!GameSettings.Of(GameObject.World).DevKeys)
        {
            return;
        }
        if (Keyboard.IsPressed('K'))
        {
            _player!.GameLevel = 130;
        }
        if (Keyboard.IsPressed('L'))
        {
            _itemContainer.AddItem(TopLevel, 0);
        }
    }

    private void UpdateEnergy(float dt)
    {
        _createEnergyTime += dt;
        if (_createEnergyTime < _createEnergyMaxTime)
        {
            return;
        }
        if (_player!.Energy < _maxEnergy)
        {
            _player.AddEnergy(1);
        }
        _createEnergyTime = 0f;
    }

    private void UpdateLittleEnergy(float dt)
    {
        _littleEnergyTime += dt;
        if (_littleEnergyTime < _littleEnergyMaxTime)
        {
            return;
        }
        _itemContainer.AddEnergyItem(_littleEnergyCount);
        _littleEnergyTime = 0f;
    }

    private static Vector2 PositionOf(PackageItem cell) => cell.Transform.Position;
}
