namespace Game.Tables;

/// <summary>Names of the two localization text assets in the normal table folder, which the table loader skips.</summary>
public static class LocalizationAssetNames
{
    public const string Text = "zhhans";

    public const string TextAudit = "zhhans_Audit";
}
