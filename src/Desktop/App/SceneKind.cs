namespace Desktop.App;

/// <summary>What a run shows: the game, or one of the hidden test scenes.</summary>
internal enum SceneKind
{
    Game,
    SmokeTest,
    BenchDraw,
}
