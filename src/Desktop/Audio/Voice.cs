using Raylib_cs;

namespace Desktop.Audio;

/// <summary>One playing of a clip: its own sound alias, so the same clip can overlap itself.</summary>
internal sealed class Voice(Raylib_cs.Sound alias, bool loop)
{
    public Raylib_cs.Sound Alias { get; } = alias;

    public bool Loop { get; } = loop;

    public bool Stopped { get; set; }
}
