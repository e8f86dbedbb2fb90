namespace Desktop.Art;

/// <summary>Names of the three sprite atlases.</summary>
public static class Atlases
{
    public const string Ui = "ui";
    public const string Guns = "guns";
    public const string Hand = "hand";
}
