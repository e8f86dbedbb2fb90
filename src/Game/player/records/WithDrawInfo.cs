namespace Game.Player.Records;

/// <summary>The state of one withdrawal tier of the programme: 0 locked, 1 unlocked, 2 withdrawn.</summary>
public sealed class WithDrawInfo
{
    public int Id;

    public int Status;

    public WithDrawInfo()
    {
    }

    public WithDrawInfo(int id, int status)
    {
        Id = id;
        Status = status;
    }
}
