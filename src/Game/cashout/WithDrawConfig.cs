using Protocol;

namespace Game.Cashout;

/// <summary>One withdrawal tier as the game's table holds it; the server reads the same rows as <see cref="WithDrawTier"/>.</summary>
public sealed class WithDrawConfig : WithDrawTier
{
}
