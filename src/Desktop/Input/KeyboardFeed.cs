using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Tells the engine which of the keys the game watches went down this frame; other keys are not passed.</summary>
internal static class KeyboardFeed
{
    public static void Poll()
    {
        var pressed = new List<char>();
        foreach (var key in Keyboard.Watched)
        {
            // Raylib's key codes of letters and digits are their ASCII codes.
            if (key is (>= 'A' and <= 'Z') or (>= '0' and <= '9') && Raylib.IsKeyPressed((KeyboardKey)key))
            {
                pressed.Add(key);
            }
        }
        Keyboard.SetPressed(pressed);
    }
}
