namespace Game.Ui;

/// <summary>A picture download in flight, polled once per frame.</summary>
public interface ITextureDownload
{
    bool IsDone { get; }

    bool IsNetworkError { get; }

    bool IsProtocolError { get; }

    /// <summary>True when <see cref="Bytes"/> start like a picture file (PNG, JPEG, GIF, BMP, WebP).</summary>
    bool IsImage { get; }

    string Error { get; }

    /// <summary>The downloaded file  once done without error.</summary>
    byte[] Bytes { get; }
}
