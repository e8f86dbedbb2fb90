using Engine;
using Game.Util;

namespace Game.Boot;

/// <summary>Goes on to the main scene on the first frame, once the start scene's services exist.</summary>
public sealed class StartSceneLoader : Behaviour
{
    protected override void Start() => SceneLoader.Instance!.Load();
}
