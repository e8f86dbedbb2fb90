namespace Game.Platform;

/// <summary>A full-screen advert closed; <see cref="Skipped"/> when the player closed it before its end.</summary>
public sealed record FullScreenResult(int Id, bool Skipped) : AdResult(Id);
