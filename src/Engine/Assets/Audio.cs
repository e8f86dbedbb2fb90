namespace Engine;

/// <summary>The audio device of the running game; null when silent.</summary>
public static class Audio
{
    public static IAudioOutput? Output { get; set; }
}
