namespace Game.Player.Records;

/// <summary>One money movement of the record lists.</summary>
public sealed class RedPocketRecord
{
    /// <summary>Local time of the movement as text.</summary>
    public string Time = "";

    /// <summary>Yuan; negative for money taken out.</summary>
    public float Rmb;

    /// <summary>The <c>EGetMoneyType</c> value of the movement.</summary>
    public int RedPocketType;
}
