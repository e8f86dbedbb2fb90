using Engine.UI;
using Game.Player;
using Game.Ui.Main;

namespace Game.Ui;

/// <summary>The player's head picture: one of the fifteen "icon_head_N" pictures, named by the record's HeadName.</summary>
public static class HeadPicture
{
    public const int Count = 15;
    private const string Prefix = "icon_head_";

    public static string NameOf(int number) => Prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The record's picture, or the first one when the record names none of the set.</summary>
    public static string Of(PlayerData player) => IsOne(player.HeadName) ? player.HeadName : NameOf(1);

    public static bool IsOne(string? name) =>
        name != null && name.StartsWith(Prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(Prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
        && n is >= 1 and <= Count;

    /// <summary>Shows the record's picture on <paramref name="image"/>.</summary>
    public static void Show(Image? image, PlayerData player)
    {
        if (image != null && AtlasManager.Instance?.GetSprite(Of(player)) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Makes <paramref name="name"/> the player's picture, saves it and shows it on the main page too.</summary>
    public static void Choose(PlayerData player, string name)
    {
        if (!IsOne(name))
        {
            return;
        }
        player.HeadName = name;
        DataManager.Instance?.SavePlayerData();
        Show(MainPage.Instance?.head?.GameObject.GetComponent<Image>(), player);
    }
}
