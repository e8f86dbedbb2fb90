using Engine.UI;
using Game.Player;
using Game.Tables;
using Game.Ui;

namespace Game.Battle;

/// <summary>One map of the map view: current, passed, or locked (drawn grey).</summary>
public sealed class MapItem : UIItemBase
{
    public Image? Icon;
    public Text? Desc;
    public Text? LevelText;
    public Engine.GameObject? CurrentObj;
    public Engine.GameObject? LockObj;

    /// <summary>Binds the item to the map of ID <paramref name="i"/> and marks it against the battle level.</summary>
    public void InitItem(int i)
    {
        var table = TableManager.GetTable<SelectMapTbl>();
        var row = table?.GetCfgByID(i);
        if (table == null || row == null)
        {
            Engine.Log.Error("map view: no map row with ID " + i);
            return;
        }
        var nextRow = i < table.list.Count ? table.GetCfgByID(i + 1) : null;
        var level = DataManager.Instance!.PlayerData.GameLevel;
        var locked = level < row.LockLevel;
        var current = !locked && (nextRow == null || level < nextRow.LockLevel);
        CurrentObj?.SetActive(current);
        LockObj?.SetActive(locked);
        AtlasManager.Instance?.SetGameObjectInChildGray(GameObject, locked);
        if (Icon != null)
        {
            Icon.Sprite = AtlasManager.Instance?.GetSprite(row.IconName);
        }
        if (Desc != null)
        {
            Desc.Value = row.Desc;
        }
        if (LevelText != null)
        {
            LevelText.Value = LocalizationManager.Instance?.GetStringFormat("mapView_level", row.LockLevel) ?? "";
        }
    }
}
