/*
 * Starts an engine web request and returns it behind the download interface, so callers never
 * handle the request type.
 */
using Engine.Web;

namespace Game.Ui;

/// <summary>Picture downloads through the engine's web requests.</summary>
public sealed class WebTextureFetcher : ITextureFetcher
{
    public ITextureDownload GetTexture(string url, float timeoutSeconds) => new Download(WebRequest.GetTexture(url, timeoutSeconds));

    private sealed class Download(WebRequest web) : ITextureDownload
    {
        /// <summary>
        /// Like the other properties, read from the request on each access, so per-frame polling
        /// sees its current state.
        /// </summary>
        public bool IsDone => web.IsDone;

        public bool IsNetworkError => web.IsNetworkError;

        public bool IsProtocolError => web.IsProtocolError;

        public bool IsImage => web.IsImage;

        public string Error => web.Error;

        public byte[] Bytes => web.Bytes;
    }
}
