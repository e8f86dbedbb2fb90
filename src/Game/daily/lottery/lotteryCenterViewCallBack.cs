namespace Game.Daily.Lottery;

/// <summary>Receives the board position on which the highlight stopped.</summary>
public delegate void lotteryCenterViewCallBack(int position);
