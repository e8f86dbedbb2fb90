namespace Protocol;

/// <summary>One downloaded table or text: its asset name and the complete file text.</summary>
public sealed class TableItem
{
    public string TableName = "";
    public string TableValue = "";
}
