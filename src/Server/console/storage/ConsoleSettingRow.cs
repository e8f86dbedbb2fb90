namespace Server.Console.Storage;

/// <summary>A boot setting changed in the console; it overrides the configured value on every instance.</summary>
public sealed class ConsoleSettingRow
{
    public const string AuditKey = "Audit";
    public const string DataVersionKey = "DataVersion";

    public string Key { get; set; } = "";
    public string Value { get; set; } = "";
    public DateTime ChangedAt { get; set; }
    public string ChangedBy { get; set; } = "";
}
