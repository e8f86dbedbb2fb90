namespace Engine;

/// <summary>A named sound. The desktop attaches the playable sound; headless runs keep only the length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The audio library's handle, set by the desktop.</summary>
    public object? Handle { get; set; }
}
