namespace Game.Tables.Rules;

/// <summary>One broken rule: the file, the 1-based row (0 for the whole file) and the field it is about.</summary>
public sealed record Finding(string File, int Row, string Field, string Message)
{
    public override string ToString()
    {
        var where = Row > 0 ? $"{File} row {Row}" : File;
        return string.IsNullOrEmpty(Field) ? $"{where}: {Message}" : $"{where}, {Field}: {Message}";
    }
}
