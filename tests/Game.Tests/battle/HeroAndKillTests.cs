using Game.Battle;

namespace Game.Tests.Battle;

public sealed class HeroAndKillTests
{
    [Fact]
    public void BurstOfPatternThreeWithTwoShotsLeftGoesBelowZeroAndReloadsToAFullMagazine()
    {
        using var w = new BattleWorld(guns: BattleWorld.Guns(3, _ => 100, bullets: 2, shake: 3));
        w.Build();
        Assert.Equal(2, w.Hero.Bullets);

        Assert.True(w.Run(20f, () => w.Hero.State == HeroState.Reload));
        Assert.Equal(-2, w.Hero.Bullets);
        w.Run(BattleWorld.Frame);
        Assert.True(w.Area.Hud.ReloadObj!.ActiveSelf);
        Assert.False(w.Area.Hud.GunBulletObj!.ActiveSelf);

        w.Run(1.1f);
        Assert.Equal(2, w.Hero.Bullets);
        Assert.NotEqual(HeroState.Reload, w.Hero.State);
        // Ten steps of 0.1 s, each rounded up to whole frames.
        w.Run(0.2f);
        Assert.True(w.Area.Hud.GunBulletObj.ActiveSelf);
    }

    [Fact]
    public void KillsPayTheLevelRowOfTheBestGunLevelNotOfTheBattleLevel()
    {
        using var w = new BattleWorld();
        w.Player.Level = 9;
        w.Player.GameLevel = 30;
        w.Build();

        Assert.True(w.Run(20f, () => w.Kills == 1));
        w.Run(1f);

        Assert.Equal(0.09f, w.Player.Money, 4);
        Assert.Single(w.Page.FlyStarts);
    }

    [Fact]
    public void InReviewModeKillsPayNothingAndStartNoFlyOut()
    {
        using var w = new BattleWorld();
        w.Sdk.SetInAudit(true);
        w.Build();

        Assert.True(w.Run(20f, () => w.Kills == 2));
        w.Run(1f);

        Assert.Equal(0f, w.Player.Money);
        Assert.Empty(w.Page.FlyStarts);
    }
}
