using Game.Ui;

namespace Game.Util;

/// <summary>Shows the toast with the localized text of a key.</summary>
public static class Toast
{
    public static void ShowKey(string key) => TipsView.Instance?.Show(LocalizationManager.Instance?.GetString(key) ?? key);
}
