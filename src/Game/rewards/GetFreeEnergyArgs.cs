namespace Game.Rewards;

/// <summary>What "ui_getFreeEnergy" is opened with: a free energy pack of <see cref="PackEnergy"/> (with the action run once it is granted), or the offer behind a video.</summary>
public sealed record GetFreeEnergyArgs(bool IsFree, int PackEnergy = 0, Action? OnGranted = null);
