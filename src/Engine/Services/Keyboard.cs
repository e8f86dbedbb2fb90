namespace Engine.Input;

/// <summary>
/// Keys pressed this frame, fed by the desktop before each frame. Only keys the game has asked about are
/// watched: the first <see cref="IsPressed"/> of a key registers it, so the desktop passes nothing else.
/// The keys belong to the current run.
/// </summary>
public static class Keyboard
{
    /// <summary>Keys the game asks about (upper case).</summary>
    public static IReadOnlyCollection<char> Watched => Keys.Watched;

    /// <summary>Watched keys pressed this frame (upper case).</summary>
    public static IReadOnlyCollection<char> Pressed => Keys.Pressed;

    private static KeyboardState Keys => RunContext.Current.Slot<KeyboardState>();

    /// <summary>True when the key went down this frame; letters are case-insensitive.</summary>
    public static bool IsPressed(char key)
    {
        var keys = Keys;
        key = char.ToUpperInvariant(key);
        keys.Watched.Add(key);
        return keys.Pressed.Contains(key);
    }

    /// <summary>Sets the keys pressed this frame (called once per frame by whoever reads the device).</summary>
    public static void SetPressed(IEnumerable<char> keys)
    {
        var pressed = Keys.Pressed;
        pressed.Clear();
        foreach (var k in keys)
        {
            pressed.Add(char.ToUpperInvariant(k));
        }
    }

    /// <summary>Forgets watched and pressed keys (tests).</summary>
    public static void Reset()
    {
        Keys.Watched.Clear();
        Keys.Pressed.Clear();
    }
}
