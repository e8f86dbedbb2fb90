/*
 * Times one serial and one parallel art generation and one sound generation, prints the counts and
 * milliseconds, then draws PNG sheets from the sprites of the last, parallel run. The warm-up pass
 * before the stopwatch starts keeps JIT compilation out of the first figure.
 */
using System.Diagnostics;
using Desktop.Art;
using Desktop.Sound;

// Times art and sound generation on one thread and writes gallery sheets:
//   ArtTiming [OUTDIR] [PREFIX...] [--zoom=N]   one sheet per name prefix, or the whole gallery.
var zoom = args.Where(a => a.StartsWith("--zoom=", StringComparison.Ordinal)).Select(a => int.Parse(a[7..])).FirstOrDefault(1);
// Options are dropped only after the zoom has been read; what remains is positional, so a prefix
// counts only when OUTDIR stands before it.
args = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var outDir = args.Length > 0 ? args[0] : "/tmp";
ArtLibrary.Generate(); // warm up the JIT
var watch = Stopwatch.StartNew();
ArtLibrary.Generate(parallel: false);
var oneCoreMs = watch.Elapsed.TotalMilliseconds;
watch.Restart();
var art = ArtLibrary.Generate();
var artMs = watch.Elapsed.TotalMilliseconds;
watch.Restart();
var sounds = SoundLibrary.Generate();
var soundMs = watch.Elapsed.TotalMilliseconds;
Console.WriteLine($"art: {art.Count} sprites in {oneCoreMs:F0} ms on one core, {artMs:F0} ms on {Environment.ProcessorCount} cores; sound: {sounds.Count} clips in {soundMs:F0} ms");

var prefixes = args.Skip(1).ToArray();
// The whole gallery is composed at its own size; the zoom applies to prefix sheets only.
if (prefixes.Length == 0)
{
    PngWriter.Write(GalleryComposer.Compose(art), Path.Combine(outDir, "gallery.png"));
}

foreach (var prefix in prefixes)
{
    var subset = art.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal))
        .ToDictionary(kv => kv.Key, kv => kv.Value with { Image = Zoomed(kv.Value.Image, zoom) });
    PngWriter.Write(GalleryComposer.Compose(subset), Path.Combine(outDir, $"gallery_{prefix}.png"));
}

// With zoom 3 a 16x20 image becomes 48x60; zoom 1 returns the same instance, not a copy.
static PixelImage Zoomed(PixelImage image, int zoom)
{
    if (zoom == 1)
    {
        return image;
    }

    var big = new PixelImage(image.Width * zoom, image.Height * zoom);
    big.DrawImage(image, 0, 0, big.Width, big.Height);
    return big;
}
