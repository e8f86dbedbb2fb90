using Engine;

namespace Game.Util;

/// <summary>Game-wide constants: durations in seconds and the task tab title colours.</summary>
public static class Consts
{
    public const float Second = 1f;

    public const float Minute = 60f;

    public const float Hour = 3600f;

    public const float Day = 86400f;

    public static readonly Color OrangeBack = Utils.GetColor((129, 68, 17, 1));

    public static readonly Color GrayBlue = Utils.GetColor((95, 108, 134, 1));
}
