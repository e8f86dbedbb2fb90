/*
 * Reads single values out of a view's argument array without demanding an exact type. The typed
 * readers go through At, so an array that is too short gives the fallback, false or null instead
 * of an exception.
 */
using System.Globalization;

namespace Game.Rewards;

/// <summary>Reads a view's boxed opening arguments by position, accepting any numeric boxing of a number.</summary>
internal static class ViewArgs
{
    public static object? At(object?[] args, int index) => index < args.Length ? args[index] : null;

    /// <summary>
    /// Strings and booleans are IConvertible too and are excluded by name; otherwise true would
    /// become 1 and a text could throw.
    /// </summary>
    public static float Float(object?[] args, int index, float fallback = 0f) => At(args, index) switch
    {
        float f => f,
        IConvertible c and not string and not bool => Convert.ToSingle(c, CultureInfo.InvariantCulture),
        _ => fallback,
    };

    /// <summary>
    /// Fractions round to the nearest whole number with halves going to the even one, so 2.5 gives
    /// 2 and 3.5 gives 4; a number outside the int range throws.
    /// </summary>
    public static int Int(object?[] args, int index, int fallback = 0) => At(args, index) switch
    {
        int i => i,
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
        IConvertible c and not string and not bool => Convert.ToInt32(c, CultureInfo.InvariantCulture),
        _ => fallback,
    };

    public static bool Bool(object?[] args, int index) => At(args, index) is true;

    public static Action? Action(object?[] args, int index) => At(args, index) as Action;
}
