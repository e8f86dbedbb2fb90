using System.Numerics;

namespace Desktop.Input;

/// <summary>One press or release of a mouse button, with the cursor's window position at that moment.</summary>
internal readonly record struct ButtonEvent(int Button, bool Down, Vector2 Position);
