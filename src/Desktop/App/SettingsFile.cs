using System.Collections;
using System.Globalization;
using Desktop.Cli;
using Engine;
using Game.Boot;
using Game.Platform;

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
    public static GameSettings Load(string? path, IDictionary<string, string?>? environment = null) => Load(path, environment, out _);

    /// <summary>As <see cref="Load(string?, IDictionary{string, string?}?)"/>; <paramref name="fault"/> says why the game cannot run on them.</summary>
    public static GameSettings Load(string? path, IDictionary<string, string?>? environment, out StartFault? fault)
    {
        var settings = new GameSettings();
        fault = null;
        if (path != null)
        {
            fault = Read(path, settings);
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
                if (IsWindowField(field.Name) && !int.TryParse(text, CultureInfo.InvariantCulture, out _)
                    && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels))
                {
                    text = WindowPixels(field.Name, pixels).ToString(CultureInfo.InvariantCulture);
                }
                var value = field.FieldType == typeof(string) ? text : Convert.ChangeType(text, field.FieldType, CultureInfo.InvariantCulture);
                field.SetValue(settings, value);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Error("settings: " + name + " is not a valid " + field.FieldType.Name);
            }
        }
        fault ??= path == null ? null : CheckKey(path, settings.SaveKey) ?? CheckProtocolKey(path, settings.ProtocolKey) ?? CheckTimeout(path, settings.RequestTimeoutSeconds);
        settings.WindowWidth = ClampWindow("WindowWidth", settings.WindowWidth);
        settings.WindowHeight = ClampWindow("WindowHeight", settings.WindowHeight);
        return settings;
    }

    private static StartFault? Read(string path, GameSettings settings)
    {
        try
        {
            Json.FromJsonOverwrite(BringWindowInRange(File.ReadAllText(path)), settings);
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Fault("settings: " + path + " is missing", "找不到设置文件：\n" + path);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return Fault("settings: " + path + " is not valid: " + e.Message, "设置文件无法读取：\n" + path + "\n\n" + e.Message);
        }
    }

    // Without the right key nothing can be loaded or saved; a game that played on would lose what the player does.
    private static StartFault? CheckKey(string path, string key)
    {
        var length = System.Text.Encoding.UTF8.GetByteCount(key);
        return length == SaveKeyLength
            ? null
            : Fault(
                "settings: SaveKey in " + path + " (or " + EnvironmentPrefix + "SAVEKEY) must be " + SaveKeyLength + " characters, not " + length,
                "设置文件（或环境变量 " + EnvironmentPrefix + "SAVEKEY）中的存档密钥 SaveKey 必须是 " + SaveKeyLength + " 个字符，现在是 " + length + " 个：\n" + path);
    }

    private static bool IsWindowField(string name) => name is nameof(GameSettings.WindowWidth) or nameof(GameSettings.WindowHeight);

    // A window size no integer holds (1e12, 800.5) is a size like any other out of range: clamped, not a broken file.
    private static string BringWindowInRange(string text)
    {
        System.Text.Json.Nodes.JsonObject? root;
        try
        {
            root = System.Text.Json.Nodes.JsonNode.Parse(text) as System.Text.Json.Nodes.JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            // The reader says what is wrong with it.
            return text;
        }
        var changed = false;
        foreach (var name in new[] { nameof(GameSettings.WindowWidth), nameof(GameSettings.WindowHeight) })
        {
            if (root?[name] is System.Text.Json.Nodes.JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number
                && !value.TryGetValue<int>(out _) && value.TryGetValue<double>(out var pixels))
            {
                root[name] = WindowPixels(name, pixels);
                changed = true;
            }
        }
        return changed ? root!.ToJsonString() : text;
    }

    private static int WindowPixels(string field, double pixels)
    {
        var rounded = Math.Round(pixels);
        var clamped = double.IsNaN(pixels) ? WindowSize.Min : (int)Math.Clamp(rounded, WindowSize.Min, WindowSize.Max);
        if (clamped != pixels)
        {
            Log.Error("settings: " + field + " " + pixels.ToString(CultureInfo.InvariantCulture) + " is " + (pixels == rounded ? "outside " : "no whole number in ")
                + WindowSize.Min + ".." + WindowSize.Max + "; " + clamped + " is used");
        }
        return clamped;
    }

    // The command line refuses such sizes; a settings file cannot be answered at the prompt, so it is brought in range.
    private static int ClampWindow(string field, int pixels)
    {
        if (WindowSize.Fits(pixels))
        {
            return pixels;
        }
        var clamped = Math.Clamp(pixels, WindowSize.Min, WindowSize.Max);
        Log.Error("settings: " + field + " " + pixels + " is outside " + WindowSize.Min + ".." + WindowSize.Max + "; " + clamped + " is used");
        return clamped;
    }

    // The server cipher takes an AES key; any other length made every connect fail as if the network were down.
    private static StartFault? CheckProtocolKey(string path, string key)
    {
        var length = System.Text.Encoding.UTF8.GetByteCount(key);
        return length is 16 or 24 or 32
            ? null
            : Fault(
                "settings: ProtocolKey in " + path + " (or " + EnvironmentPrefix + "PROTOCOLKEY) must be 16, 24 or 32 bytes, not " + length,
                "设置文件（或环境变量 " + EnvironmentPrefix + "PROTOCOLKEY）中的通信密钥 ProtocolKey 必须是 16、24 或 32 个字节，现在是 " + length + " 个：\n" + path);
    }

    // No answer comes in under a second on a real network, and a request waited on for minutes looks like a hung game.
    private static StartFault? CheckTimeout(string path, float seconds)
    {
        if (seconds is >= MinTimeout and <= MaxTimeout)
        {
            return null;
        }
        var shown = seconds.ToString(CultureInfo.InvariantCulture);
        return Fault(
            "settings: RequestTimeoutSeconds in " + path + " (or " + EnvironmentPrefix + "REQUESTTIMEOUTSECONDS) must be " + MinTimeout + ".." + MaxTimeout + " seconds, not " + shown,
            "设置文件（或环境变量 " + EnvironmentPrefix + "REQUESTTIMEOUTSECONDS）中的请求超时 RequestTimeoutSeconds 必须在 " + MinTimeout + " 到 " + MaxTimeout + " 秒之间，现在是 " + shown + "：\n" + path);
    }

    private static StartFault Fault(string logLine, string detail) =>
        new(logLine, detail, "请修复设置文件后重新启动游戏。在此之前游戏不会开始，存档不会被改动。");

    private const int SaveKeyLength = 32;
    private const int MinTimeout = 1;
    private const int MaxTimeout = 120;
}
