using Engine;
using Game.Tables;

namespace Game.Board;

/// <summary>Integer settings of the board; a missing or malformed value is logged and the shipped default is used.</summary>
public static class BoardConfig
{
    public static int Int(string key, int fallback)
    {
        try
        {
            var value = Config.Get(key, int.MinValue);
            if (value != int.MinValue)
            {
                return value;
            }
            Log.Error("board setting " + key + " is missing, using " + fallback);
        }
        catch (FormatException e)
        {
            Log.Error("board setting " + key + " is not an integer (" + e.Message + "), using " + fallback);
        }
        return fallback;
    }
}
