namespace Engine.Input;

/// <summary>
/// Keys pressed this frame, fed by the desktop before each frame. Only keys the game has asked about are
/// watched: the first <see cref="IsPressed"/> of a key registers it, so the desktop passes nothing else.
/// </summary>
public static class Keyboard
{
    private static readonly HashSet<char> s_watched = new();
    private static readonly HashSet<char> s_pressed = new();

    /// <summary>Keys the game asks about (upper case).</summary>
    public static IReadOnlyCollection<char> Watched => s_watched;

    /// <summary>Watched keys pressed this frame (upper case).</summary>
    public static IReadOnlyCollection<char> Pressed => s_pressed;

    /// <summary>True when the key went down this frame; letters are case-insensitive.</summary>
    public static bool IsPressed(char key)
    {
        key = char.ToUpperInvariant(key);
        s_watched.Add(key);
        return s_pressed.Contains(key);
    }

    /// <summary>Sets the keys pressed this frame (called once per frame by whoever reads the device).</summary>
    public static void SetPressed(IEnumerable<char> keys)
    {
        s_pressed.Clear();
        foreach (var k in keys)
        {
            s_pressed.Add(char.ToUpperInvariant(k));
        }
    }

    /// <summary>Forgets watched and pressed keys (tests).</summary>
    public static void Reset()
    {
        s_watched.Clear();
        s_pressed.Clear();
    }
}
