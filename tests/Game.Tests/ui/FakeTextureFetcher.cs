/*
 * Stands in for the network: GetTexture hands back an unfinished download at once and records it
 * in Started, in request order. A test then picks an entry and calls Succeed or Fail, and the code
 * under test notices through IsDone.
 */
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>Downloads that finish when the test says so.</summary>
internal sealed class FakeTextureFetcher : ITextureFetcher
{
    public List<(string Url, FakeDownload Download)> Started { get; } = new();

    public ITextureDownload GetTexture(string url, float timeoutSeconds)
    {
        var download = new FakeDownload();
        Started.Add((url, download));
        return download;
    }

    internal sealed class FakeDownload : ITextureDownload
    {
        public bool IsDone { get; private set; }

        public bool IsNetworkError { get; private set; }

        public bool IsProtocolError => false;

        /// <summary>
        /// The length test comes first, so the empty array of an unfinished or failed download
        /// gives false instead of an index error.
        /// </summary>
        public bool IsImage => Bytes.Length > 4 && Bytes[0] == 0x89 && Bytes[1] == (byte)'P';

        public string Error { get; private set; } = "";

        public byte[] Bytes { get; private set; } = [];

        public void Succeed(byte[] bytes)
        {
            Bytes = bytes;
            IsDone = true;
        }

        public void Fail(string error)
        {
            Error = error;
            IsNetworkError = true;
            IsDone = true;
        }
    }
}
