/*
 * Draws one board cell from its type, level and sub-type, and changes that state itself when a box
 * opens, an energy pack is granted or a merge ends. Init sets the three values and picks the
 * matching show method; the container may also write the properties first and then call a show
 * method directly. After those timed or granted changes the cell calls RefreshPackageDic, which
 * copies the whole board into the player record and saves it. Awake fetches the atlas and texts
 * that the show methods read.
 */
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Player;
using Game.Ui;

namespace Game.Board;

/// <summary>One cell of the merge board: shows its content, opens boxes, hands out energy packs and plays the merge effect.</summary>
public sealed class PackageItem : Behaviour, IPackageCell
{
    public const string BagSprite = "ui_icon1";
    public const string EnergySprite = "ui_icon_jingli4";
    public const string BoxSprite = "ui_icon_baoxiang3";
    public const string MergeClip = "fx_ui_heti1";
    public const float MergeSeconds = 0.4f;
    public const float BoxOpenSeconds = 2f;

    public Image? CellImage;
    public Image? TopImage;
    public GameObject? LevelObj;
    public Text? LevelLabel;
    public Text? EnergyLabel;
    public GameObject? OutLine;
    public Animator? MergeEff;
    public Image? Image1;
    public Image? Image2;

    private AtlasManager? _atlas;
    private LocalizationManager? _lang;
    /// <summary>
    /// Seconds the present box has waited. It is not part of the saved data, so a box restored from
    /// the record starts its wait again.
    /// </summary>
    private float _boxTime;
    private bool _merging;

    public ItemType CurrentType { get; set; }

    public int Index { get; set; }

    public int Level { get; set; }

    /// <summary>
    /// For an energy pack this is the amount shown on the label and passed to the offer.
    /// </summary>
    public int SubType { get; set; }

    /// <summary>True during the merge effect, while the cell still shows the old level.</summary>
    public bool IsMerging => _merging;

    public void Init(ItemType type, int level, int subType)
    {
        // The values are stored before the switch because the show methods read Level and SubType.
        CurrentType = type;
        Level = level;
        SubType = subType;
        switch (type)
        {
            case ItemType.Item:
                ShowItemTrans();
                break;
            case ItemType.Bag:
                ShowBag();
                break;
            case ItemType.Box:
                BindBoxValue();
                break;
            case ItemType.Energy:
                BindEnergyValue();
                break;
            case ItemType.Shadow:
                // Only the icon is hidden: Level stays, and the container saves a shadow as a gun
                // of that level.
                TopImage!.GameObject.SetActive(false);
                break;
            default:
                HideItemTrans();
                break;
        }
    }

    public void ShowItemTrans()
    {
        // Level 0 means no gun, so the type is reset as well and GetEmptyItem can find the cell
        // again.
        if (Level == 0)
        {
            SetEmpty();
            return;
        }
        ShowTop(_atlas?.GetGunSprite(GunTable.Row(Level)?.ImageName), receivesPointer: false);
        LevelObj!.SetActive(true);
        EnergyLabel!.GameObject.SetActive(false);
        LevelLabel!.Value = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Changes visuals only; CurrentType, Level and SubType must be reset separately.
    /// </summary>
    public void HideItemTrans()
    {
        LevelObj!.SetActive(false);
        TopImage!.GameObject.SetActive(false);
        EnergyLabel!.GameObject.SetActive(false);
        SetClickable(null);
    }

    public void BindBoxValue()
    {
        ShowTop(_atlas?.GetGunSprite(BoxSprite), receivesPointer: false);
        LevelObj!.SetActive(false);
        EnergyLabel!.GameObject.SetActive(false);
        // Without this reset a second box in the same cell would inherit the first one's time and
        // open at once.
        _boxTime = 0f;
    }

    public void BindEnergyValue()
    {
        ShowTop(_atlas?.GetGunSprite(EnergySprite), receivesPointer: true);
        LevelObj!.SetActive(false);
        EnergyLabel!.GameObject.SetActive(true);
        // The default is written back to SubType, so a pack stored with 0 shows 2, offers 2 and is
        // saved as 2.
        if (SubType == 0)
        {
            SubType = 2;
        }
        EnergyLabel.Value = _lang?.GetStringFormat("packageItem_energy", SubType) ?? "";
        SetClickable(OnClickEnergy);
    }

    /// <summary>Offers the pack's energy; the pack leaves the board only once its energy is granted.</summary>
    public void OnClickEnergy() => FeatureSet.RewardDialogs.OfferEnergy(true, SubType, () =>
    {
        // The cell may hold something else when the grant arrives; emptying it then would delete
        // that content.
        if (CurrentType != ItemType.Energy)
        {
            return;
        }
        SetEmpty();
        PackageItemContainer.Instance.RefreshPackageDic();
    });

    /// <summary>Plays the merge effect; <see cref="MergeSeconds"/> later the gun is one level higher and the board is saved.</summary>
    public void LevelUp()
    {
        var sprite = GetItemSprite();
        Image1!.Sprite = sprite;
        Image2!.Sprite = sprite;
        MergeEff!.GameObject.SetActive(true);
        MergeEff.Play(MergeClip);
        _merging = true;
        // Level rises only in FinishLevelUp, so a save during the effect still records the old
        // level.
        Invoke(FinishLevelUp, MergeSeconds);
    }

    public Sprite? GetItemSprite() => TopImage!.Sprite;

    public void ShowOutLine() => OutLine!.SetActive(true);

    public void HideOutLine() => OutLine!.SetActive(false);

    protected override void Awake()
    {
        _atlas = AtlasManager.Instance;
        _lang = LocalizationManager.Instance;
    }

    protected override void Update(float dt) => CheckBoxState(dt);

    private void CheckBoxState(float dt)
    {
        // An open UI pauses the count without resetting it.
        if (CurrentType != ItemType.Box || UIManager.Instance?.ShowingUI == true)
        {
            return;
        }
        _boxTime += dt;
        if (_boxTime < BoxOpenSeconds)
        {
            return;
        }
        // Player level 12 gives a level 5 gun; level 8 or lower gives level 1.
        var best = DataManager.Instance!.PlayerData.Level - 7;
        Init(ItemType.Item, best >= 2 ? best : 1, 0);
        PackageItemContainer.Instance.RefreshPackageDic();
    }

    private void FinishLevelUp()
    {
        _merging = false;
        MergeEff!.GameObject.SetActive(false);
        // Raised before the redraw and the save, since both read Level.
        Level += 1;
        ShowItemTrans();
        PackageItemContainer.Instance.RefreshPackageDic();
    }

    private void ShowBag()
    {
        ShowTop(_atlas?.GetSprite(BagSprite), receivesPointer: true);
        LevelObj!.SetActive(false);
        EnergyLabel!.GameObject.SetActive(false);
        // A saved bag stays where it is: tapping it does nothing.
        SetClickable(() => { });
    }

    private void SetEmpty()
    {
        CurrentType = ItemType.Cell;
        Level = 0;
        SubType = 0;
        HideItemTrans();
    }

    /// <summary>
    /// With receivesPointer true the caller must bind its own tap action afterwards; with false, a
    /// button left by earlier content is switched off here.
    /// </summary>
    private void ShowTop(Sprite? sprite, bool receivesPointer)
    {
        TopImage!.GameObject.SetActive(true);
        TopImage.Sprite = sprite;
        TopImage.RaycastTarget = receivesPointer;
        if (!receivesPointer)
        {
            SetClickable(null);
        }
    }

    // Energy packs and bags take taps on their icon; the button is switched off for every other content so it never
    // shows up as a live control.
    private void SetClickable(Action? onClick)
    {
        var button = TopImage!.GameObject.GetComponent<Button>();
        if (onClick == null)
        {
            if (button != null)
            {
                button.Enabled = false;
            }
            return;
        }
        button ??= TopImage.GameObject.AddComponent<Button>();
        button.Enabled = true;
        button.TargetGraphic = null;
        // The button is reused between contents, so old listeners must go or one tap would run
        // several actions.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }
}
