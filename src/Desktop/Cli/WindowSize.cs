namespace Desktop.Cli;

/// <summary>The window sizes the game opens: big enough to read, small enough for the window system to accept.</summary>
public static class WindowSize
{
    public const int Min = 64;
    public const int Max = 16384;

    public static bool Fits(int pixels) => pixels is >= Min and <= Max;
}
