namespace Game.Platform;

/// <summary>What became of the advert of request <see cref="Id"/>.</summary>
public abstract record AdResult(int Id);
