/*
 * Fills one entry of the map list from the map table and decides how it is marked. InitItem
 * compares the battle level with the LockLevel of its own row and of the row with the next ID,
 * then shows the marker for the result. It may run again on the same item: the switch over the
 * three marker objects is made on the first successful call and kept.
 */
using Engine.UI;
using Game.Player;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Battle;

/// <summary>One map of the map view: current, passed, or locked (drawn grey).</summary>
public sealed class MapItem : UIItemBase
{
    public Image Icon = null!;
    public Text Desc = null!;
    public Text LevelText = null!;
    public Engine.GameObject CurrentObj = null!;
    public Engine.GameObject LockObj = null!;
    public Engine.GameObject PassedObj = null!;

    private StateSwitch<MapState>? _state;

    public MapState? State => _state?.Current;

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
        // With LockLevel 5 here and 10 in the next row, levels 5 to 9 give Current, 4 gives Locked
        // and 10 gives Passed. A reached map without a next row stays Current.
        var current = !locked && (nextRow == null || level < nextRow.LockLevel);
        _state ??= new StateSwitch<MapState>((MapState.Current, CurrentObj), (MapState.Locked, LockObj), (MapState.Passed, PassedObj));
        _state.Show(locked ? MapState.Locked : current ? MapState.Current : MapState.Passed);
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
