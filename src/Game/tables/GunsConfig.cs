namespace Game.Tables;

/// <summary>One gun level: its pictures, battle figures, merge and sale money and advert chances.</summary>
public sealed class GunsConfig
{
    public int Level;

    public string Name = "";

    public int Bullets;

    public string ImageName = "";

    public string FPS_ImageName = "";

    public int Jitter_Frequency;

    public float Red_Envelope;

    public float Multiples;

    public int Energy;

    public float Normal_Synthesizes;

    public float Recycling;

    public int Unlock_Checkpoint;

    public int Gunshot;

    public int BuyFSAdRate;

    public int MergeFSAdPro;

    public int EnergyPocketPro;

    public int ReceiveSI;

    public int TaskSI;

    public int TechnologySI;
}
