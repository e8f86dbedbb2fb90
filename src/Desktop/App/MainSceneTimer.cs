using System.Globalization;
using Engine;
using Game.Contracts;
using Game.Scenes;

namespace Desktop.App;

/// <summary>Logs once how long after the process start the main scene appeared (the boot time).</summary>
internal sealed class MainSceneTimer
{
    public const string Line = "startup: main scene after ";
    private bool _logged;

    /// <summary>True in the frame the main scene first appeared.</summary>
    public bool Update(World world)
    {
        if (_logged || world.Find(MainSceneBuilder.RootName) == null)
        {
            return false;
        }
        _logged = true;
        Log.Info(Line + StartupTime.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
        return true;
    }
}
