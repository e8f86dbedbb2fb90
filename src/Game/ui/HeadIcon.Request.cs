/*
 * Carries one queued picture from its address to a sprite, by polling. The owning HeadIcon calls
 * Start when the request's turn comes, then Advance on each update until _remove is set, which
 * lets it take the next request. A failed download is logged and its handler is not called.
 */
using System.Buffers.Binary;
using Engine;

namespace Game.Ui;

public sealed partial class HeadIcon
{
    /// <summary>One queued picture download.</summary>
    public sealed class Request
    {
        private const int DefaultSize = 96;

#pragma warning disable IDE1006 // names of the download's state as the game refers to them
        internal readonly string _url;
        internal readonly Action<string, Sprite> _handler;
        internal bool _remove;
        internal string _error = "";
        internal Sprite? _sprite;
#pragma warning restore IDE1006
        private ITextureDownload? _web;

        internal Request(string url, Action<string, Sprite> handler)
        {
            _url = url;
            _handler = handler;
        }

        internal void Start(ITextureFetcher fetcher, float timeoutSeconds) => _web = fetcher.GetTexture(_url, timeoutSeconds);

        internal void Advance(HeadIcon owner)
        {
            if (_web == null || !_web.IsDone)
            {
                return;
            }
            if (_web.IsNetworkError || _web.IsProtocolError || !_web.IsImage)
            {
                // A page that answers with something other than a picture is as unusable as no answer.
                _error = _web.IsNetworkError || _web.IsProtocolError ? _web.Error : "not an image: " + _url;
                Log.Error("error:" + _error);
            }
            else
            {
                _sprite = MakeSprite(_url, _web.Bytes);
                // Later requests for the same address are answered from this cache without a
                // download.
                owner._cache[_url] = _sprite;
                _handler(_url, _sprite);
            }
            _web = null;
            // Set after a failure too; otherwise one bad address would hold up the whole queue.
            _remove = true;
        }

        // The desktop turns the encoded bytes into a texture; the size comes from the PNG header when there is one.
        private static Sprite MakeSprite(string url, byte[] bytes)
        {
            // A PNG stores its width at byte 16 and its height at byte 20, both big-endian: the
            // bytes 00 00 00 60 read as 96.
            var (width, height) = IsPng(bytes)
                ? (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)))
                : (DefaultSize, DefaultSize);
            return new Sprite(url, width, height) { Texture = bytes };
        }

        /// <summary>
        /// Both sizes end at byte 24, so the length check keeps the reads in MakeSprite within the
        /// array.
        /// </summary>
        private static bool IsPng(byte[] b) =>
            b.Length >= 24 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G';
    }
}
