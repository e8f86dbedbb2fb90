using Engine;
using Game.Ui;

namespace Game.Daily;

/// <summary>Prize pictures named by the daily tables: most are interface icons, the gift box is drawn with the guns.</summary>
public static class PrizeSprites
{
    public static Sprite? Find(string name) =>
        AtlasManager.Instance?.GetSprite(name) ?? AtlasManager.Instance?.GetGunSprite(name);
}
