namespace Game.Ui;

/// <summary>What "ui_tipsView" is opened with: the message and, when given, the amount shown beside the energy icon.</summary>
public sealed record TipsArgs(string Message, string? Amount = null);
