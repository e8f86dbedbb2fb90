namespace Game.Util;

/// <summary>
/// Loads the game's scenes by name; it sits on the boot scene's services, which survive the scene change. The frame
/// rate (60) and single touch are the desktop window's own settings.
/// </summary>
public sealed class SceneLoader : SingletonBehaviour<SceneLoader>
{
    public const string MAIN = "main";
    public const string START = "start";

    /// <summary>Replaces the current scene by the main scene at the end of the frame.</summary>
    public void Load() => GameObject.World.LoadScene(MAIN);
}
