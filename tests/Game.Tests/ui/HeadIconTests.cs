/*
 * Checks how HeadIcon queues, caches and reports icon downloads, using a FakeTextureFetcher in
 * place of the network. Handlers append to _got, and the test finishes each download by hand, then
 * ticks the world so that HeadIcon can notice it. Nothing is delivered without those ticks.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class HeadIconTests : IDisposable
{
    private readonly FakeTextureFetcher _web = new();
    private readonly UiFixture _f;
    private readonly HeadIcon _icons;
    private readonly List<(string Url, Sprite Sprite)> _got = new();

    public HeadIconTests()
    {
        _f = new UiFixture(_web);
        _icons = _f.Add<HeadIcon>();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheSameAddressIsDownloadedOnceAndServedFromTheCache()
    {
        _icons.GetIcon("http://wx/head/", (u, s) => _got.Add((u, s)));
        _icons.GetIcon("http://wx/head/", (u, s) => _got.Add((u, s)));
        _f.Tick(0.016f, 3);

        _web.Started.Single().Download.Succeed(Png(64, 48));
        _f.Tick(0.016f, 3);

        // The requested address gets "96" appended, and handlers receive that full address, not
        // the one they passed in.
        Assert.Equal("http://wx/head/96", _web.Started.Single().Url);
        Assert.Equal(2, _got.Count);
        Assert.All(_got, g => Assert.Equal("http://wx/head/96", g.Url));
        Assert.Same(_got[0].Sprite, _got[1].Sprite);
        Assert.Equal((64, 48), (_got[0].Sprite.Width, _got[0].Sprite.Height));
    }

    [Fact]
    public void FailedOrNonPictureDownloadsAreLoggedSkipTheirHandlerAndLetTheNextOneRun()
    {
        foreach (var url in new[] { "http://a/", "http://b/", "http://c/" })
        {
            _icons.GetIcon(url, (u, s) => _got.Add((u, s)));
        }
        _f.Tick(0.016f, 2);
        // Three requests are waiting but one download has started: the next starts only after the
        // current one has ended, which is why Started[1] exists only after the tick below.
        Assert.Single(_web.Started);

        _web.Started[0].Download.Fail("Cannot resolve destination host");
        _f.Tick(0.016f);
        _web.Started[1].Download.Succeed("<html>"u8.ToArray());
        _f.Tick(0.016f);
        _web.Started[2].Download.Succeed(Png(96, 96));
        _f.Tick(0.016f);

        Assert.Equal(["error:Cannot resolve destination host", "error:not an image: http://b/96"], _f.Logs.Errors);
        Assert.Equal("http://c/96", Assert.Single(_got).Url);
    }

    /// <summary>
    /// Builds just the start of a PNG: the eight signature bytes, then width at offset 16 and
    /// height at offset 20, both big-endian as the format demands. There is no pixel data.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[32];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
