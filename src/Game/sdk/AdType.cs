namespace Game.Sdk;

/// <summary>Placement of a rewarded video; the number is passed to the host.</summary>
public enum AdType
{
    DoubleMoney = 1,
    Roulette = 2,
    Seven = 3,
    WithDraw = 4,
    FreeEnergy = 5,
    WinPhone = 6,
    ADMoney = 7,
    ADRankUp = 8,
    AutoMerge = 9,
    Technology = 10,
    ADWithDrawVideoHB = 11,
}
