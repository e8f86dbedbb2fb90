namespace Game.Ui;

/// <summary>Starts picture downloads; the seam between <see cref="HeadIcon"/> and the network.</summary>
public interface ITextureFetcher
{
    ITextureDownload GetTexture(string url, float timeoutSeconds);
}
