using Desktop.Rendering;
using Desktop.Sound;

namespace Desktop.App;

/// <summary>The art, the sounds and the font's characters, read or made on worker threads while the window shows the loading screen.</summary>
internal sealed class StartupAssets
{
    private const float ArtShare = 0.85f;
    // Texts the game draws that live in its code rather than in the text files.
    private static readonly string[] CodeTexts =
        [Game.Player.PlayerData.GuestPrefix, .. Game.Scenes.Features.All.SelectMany(f => f.CodeTexts), Rendering.SceneRenderer.TooSmallText, Rendering.SceneRenderer.CrashText];
    private Task<SpriteSheet>? _art;
    private readonly Task<List<SoundClip>> _sounds;
    private readonly Task<SortedSet<int>> _codepoints;
    private readonly Task<StartFault?> _tables;
    private volatile float _artDone;

    public StartupAssets(string dataDir, string textFolder)
    {
        _art = Task.Run(() => SpriteUploader.Pack(ArtSource.Sprites(dataDir, ArtProgress)));
        _sounds = Task.Run(() => SoundSource.Clips(dataDir));
        _codepoints = Task.Run(() => Rendering.Codepoints.Collect([textFolder], [.. Host.HostTexts.All, .. CodeTexts]));
        _tables = Task.Run(() => ShippedTables.Check(textFolder));
    }

    public bool IsDone => (_art?.IsCompleted ?? true) && _sounds.IsCompleted && _codepoints.IsCompleted && _tables.IsCompleted;

    /// <summary>The shipped table sets' check, made while the loading screen shows.</summary>
    public Task<StartFault?> Tables => _tables;

    /// <summary>The share done, 0..1, for the progress bar.</summary>
    public float Progress => (_art?.IsCompleted ?? true ? 1f : _artDone) * ArtShare + (_sounds.IsCompleted ? 1f - ArtShare : 0f);

    /// <summary>The sprites, packed into page buffers; handed over once, so nothing here keeps the pages once they are textures.</summary>
    public SpriteSheet TakeSheet()
    {
        var sheet = (_art ?? throw new InvalidOperationException("the sprite sheet was taken already")).GetAwaiter().GetResult();
        _art = null;
        return sheet;
    }

    public List<SoundClip> Sounds => _sounds.GetAwaiter().GetResult();

    public SortedSet<int> Codepoints => _codepoints.GetAwaiter().GetResult();

    /// <summary>Blocks until the workers are done (they may be writing a cache file).</summary>
    public void Wait() => Task.WaitAll([.. _art is { } art ? [art] : Array.Empty<Task>(), _sounds, _codepoints, _tables]);

    private void ArtProgress(float share)
    {
        // Jobs finish out of order; the bar only moves forward.
        if (share > _artDone)
        {
            _artDone = share;
        }
    }
}
