namespace Game.Ui;

/// <summary>A picture download in flight, polled once per frame.</summary>
public interface ITextureDownload
{
    bool IsDone { get; }

    bool IsNetworkError { get; }

    bool IsProtocolError { get; }

    string Error { get; }

    /// <summary>The downloaded file (PNG or JPEG) once done without error.</summary>
    byte[] Bytes { get; }
}
