namespace Game.Tables;

/// <summary>The table download answer of the version check.</summary>
public sealed class TableJson
{
    public List<TableItem> TableList = new();
}
