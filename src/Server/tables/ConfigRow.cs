namespace Server.Tables;

/// <summary>One row of the settings table "Config".</summary>
public sealed class ConfigRow
{
    public string key = "";
    public string value = "";
}
