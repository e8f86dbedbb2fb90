namespace Game.Tables;

/// <summary>One loose setting: a name, its value as text and a note for the table's editors.</summary>
public sealed class ConfigConfig
{
    public string key = "";

    public string value = "";

    public string desc = "";
}
