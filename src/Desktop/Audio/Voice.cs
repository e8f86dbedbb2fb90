using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace Desktop.Audio;

/// <summary>One playing of a clip: its own sound alias, so the same clip can overlap itself.</summary>
internal sealed class Voice(RaySound alias, bool loop)
{
    public RaySound Alias { get; } = alias;

    public bool Loop { get; } = loop;

    public bool Stopped { get; set; }
}
