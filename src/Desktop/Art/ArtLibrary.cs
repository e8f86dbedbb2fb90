namespace Desktop.Art;

/// <summary>Generates every sprite of the game, deterministically, keyed by sprite name.</summary>
public static class ArtLibrary
{
    /// <summary>
    /// Builds all sprites. Each sprite depends only on its own seed, so the work is spread over the cores
    /// (set <paramref name="parallel"/> to false to measure one core) and the result is the same either way.
    /// <paramref name="progress"/> is called from the worker threads with the share of jobs done (0..1).
    /// </summary>
    public static IReadOnlyDictionary<string, SpriteArt> Generate(bool parallel = true, Action<float>? progress = null)
    {
        var jobs = new List<Func<IEnumerable<SpriteArt>>>();
        for (var level = 1; level <= GunDesign.MaxLevel; level++)
        {
            var l = level;
            jobs.Add(() => [GunArt.Sprite(l)]);
            jobs.Add(() => [HandArt.Sprite(l)]);
        }

        for (var map = 0; map < MapArt.Count; map++)
        {
            var m = map;
            jobs.Add(() => MapArt.Create(m));
        }

        jobs.Add(ZombieArt.Create);
        jobs.Add(HeadArt.Create);
        jobs.Add(ChromeArt.Create);
        jobs.Add(SceneryArt.CreateBackground);
        jobs.Add(SceneryArt.Create);
        jobs.Add(WheelArt.Create);
        jobs.Add(MoneyIcons.Create);
        jobs.Add(ActionIcons.Create);
        jobs.Add(TechIcons.Create);
        jobs.Add(StartArt.Create);

        var results = new SpriteArt[jobs.Count][];
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallel ? -1 : 1 };
        var done = 0;
        // The few large jobs sit at the end of the list; starting them first keeps the cores busy to the end.
        Parallel.For(0, jobs.Count, options, k =>
        {
            var i = jobs.Count - 1 - k;
            results[i] = jobs[i]().ToArray();
            progress?.Invoke(Interlocked.Increment(ref done) / (float)jobs.Count);
        });

        var sprites = new Dictionary<string, SpriteArt>();
        foreach (var sprite in results.SelectMany(r => r))
        {
            sprites.Add(sprite.Name, sprite);
        }

        return sprites;
    }
}
