namespace Game.Cashout.Ui;

/// <summary>What "ui_withdraw" is opened with: an action of the opener, kept by the view for it and never run.</summary>
public sealed record WithDrawArgs(Action? Callback = null);
