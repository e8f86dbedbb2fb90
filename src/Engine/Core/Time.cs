namespace Engine;

/// <summary>Frame time of the current world, for code that has no frame argument at hand.</summary>
public static class Time
{
    public static float DeltaTime => World.Current?.DeltaTime ?? 0f;

    public static double GameTime => World.Current?.GameTime ?? 0d;

    public static long FrameCount => World.Current?.FrameCount ?? 0;

    public static double RealtimeSinceStartup => World.Current?.RealtimeSinceStartup ?? 0d;
}
