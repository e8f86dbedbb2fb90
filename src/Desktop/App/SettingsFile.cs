using System.Collections;
using System.Globalization;
using Engine;
using Game.Boot;

namespace Desktop.App;

/// <summary>
/// Reads the deployment settings: the settings file shipped with the build, then environment variables named
/// MERGEGUNS_ followed by a field name in upper case (for example MERGEGUNS_SERVERURL), which win.
/// </summary>
internal static class SettingsFile
{
    public const string EnvironmentPrefix = "MERGEGUNS_";

    /// <summary>The settings of <paramref name="path"/> (missing file: defaults) with the environment's overrides.</summary>
    /// <param name="environment">The variables to read; null reads the process environment.</param>
    public static GameSettings Load(string? path, IDictionary<string, string?>? environment = null)
    {
        var settings = new GameSettings();
        if (path != null && File.Exists(path))
        {
            try
            {
                Json.FromJsonOverwrite(File.ReadAllText(path), settings);
            }
            catch (FormatException e)
            {
                Log.Error("settings: " + path + " is not valid: " + e.Message);
            }
        }
        environment ??= Environment.GetEnvironmentVariables().Cast<DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
        foreach (var field in typeof(GameSettings).GetFields())
        {
            var name = EnvironmentPrefix + field.Name.ToUpperInvariant();
            if (!environment.TryGetValue(name, out var text) || text == null)
            {
                continue;
            }
            try
            {
                var value = field.FieldType == typeof(string) ? text : Convert.ChangeType(text, field.FieldType, CultureInfo.InvariantCulture);
                field.SetValue(settings, value);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Error("settings: " + name + " is not a valid " + field.FieldType.Name);
            }
        }
        return settings;
    }
}
