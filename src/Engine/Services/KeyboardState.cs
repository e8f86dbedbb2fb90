namespace Engine.Input;

/// <summary>The watched and pressed keys of one run.</summary>
internal sealed class KeyboardState
{
    public HashSet<char> Watched { get; } = new();

    public HashSet<char> Pressed { get; } = new();
}
