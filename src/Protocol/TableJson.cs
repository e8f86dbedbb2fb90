namespace Protocol;

/// <summary>Answer of the table download.</summary>
public sealed class TableJson
{
    public List<TableItem> TableList = new();
}
