namespace Server.Console.Storage;

/// <summary>A table file uploaded in the console; it replaces the shipped file of the same name.</summary>
public sealed class UploadedTableRow
{
    public string Name { get; set; } = "";
    public string Text { get; set; } = "";

    /// <summary>Raised on every upload, so a cache can tell that the set of uploads changed.</summary>
    public long Revision { get; set; }
    public DateTime UploadedAt { get; set; }
    public string UploadedBy { get; set; } = "";
}
