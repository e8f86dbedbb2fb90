using Engine;
using Game.Util;

namespace Game.Ui;

/// <summary>Writes log lines wrapped in a colour tag, for consoles that render them.</summary>
public sealed class Zlog : SingletonBehaviour<Zlog>
{
    public static void Log(string info, Zcolor color)
    {
        var name = Enum.IsDefined(color) ? color.ToString() : "";
        Engine.Log.Info("<color=" + name + ">" + info + "</color>");
    }
}
