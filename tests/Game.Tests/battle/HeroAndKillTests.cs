/*
 * Follows the hero's magazine through a burst and a reload, and the pay of a kill from the fly-out
 * to the player's money. The worlds run until a state or a kill count is reached, then for a short
 * fixed time so that the HUD, the flight or the rising number can catch up.
 */
using Game.Battle;

namespace Game.Tests.Battle;

public sealed class HeroAndKillTests
{
    [Fact]
    public void BurstOfPatternThreeWithTwoShotsLeftGoesBelowZeroAndReloadsToAFullMagazine()
    {
        using var w = new BattleWorld(guns: BattleWorld.Guns(3, _ => 100, bullets: 2, shake: 3));
        w.Start();
        Assert.Equal(2, w.Hero.Bullets);

        Assert.True(w.Run(20f, () => w.Hero.State == HeroState.Reload));
        // An empty magazine does not cut the burst short: four shots are taken from two, 2 - 4 =
        // -2.
        Assert.Equal(-2, w.Hero.Bullets);
        w.Run(BattleWorld.Frame);
        Assert.True(w.Hud.ReloadObj!.ActiveSelf);
        Assert.False(w.Hud.GunBulletObj!.ActiveSelf);

        w.Run(1.1f);
        Assert.Equal(2, w.Hero.Bullets);
        Assert.NotEqual(HeroState.Reload, w.Hero.State);
        // Ten steps of 0.1 s, each rounded up to whole frames.
        w.Run(0.2f);
        Assert.True(w.Hud.GunBulletObj.ActiveSelf);
    }

    [Fact]
    public void KillsPayTheLevelRowOfTheBestGunLevelNotOfTheBattleLevel()
    {
        // One kill clears each level, so the first kill is followed by the 3 s win sequence and no other kill.
        using var w = new BattleWorld(BattleWorld.Levels(40, _ => 1, persons: 1));
        w.Player.Level = 9;
        w.Player.GameLevel = 30;
        var money = w.Player.Money;
        w.Start();

        var flashes = 0;
        var wasLit = false;
        Assert.True(w.Run(20f, () => w.Kills == 1, () =>
        {
            var lit = CombatEffects.Instance!.Flash.GameObject.ActiveSelf;
            // Counts only the change from dark to lit, so a flash that stays on for several frames
            // counts once.
            flashes += lit && !wasLit ? 1 : 0;
            wasLit = lit;
        }));
        var fly = Assert.Single(w.FlyRedContent.Children);
        Assert.True(fly.ActiveSelf);
        // The kill alone pays nothing yet; the money arrives when the fly-out lands.
        Assert.Equal(money, w.Player.Money);
        // Each shot of the burst flashed, and the kill's pay rises from the zombie.
        Assert.True(flashes >= 1);
        // Best gun level 9 pays 9 / 100 = 0.09, whereas battle level 30 would pay 0.30.
        Assert.Contains(CombatEffects.Instance!.Numbers, n => n.Value == "+0.09元");
        w.Run(BattleWorld.Frame);
        Assert.Contains(CombatEffects.Instance.Numbers, n => n.GameObject.ActiveSelf);
        // Longer than the 0.7 s flight of a small fly-out, so the pay has landed and the numbers
        // are hidden again.
        w.Run(1f);

        Assert.Equal(money + 0.09f, w.Player.Money, 4);
        Assert.All(CombatEffects.Instance.Numbers, n => Assert.False(n.GameObject.ActiveSelf));
    }

    [Fact]
    public void InReviewModeKillsPayNothingAndStartNoFlyOut()
    {
        using var w = new BattleWorld();
        w.Sdk.SetInAudit(true);
        var money = w.Player.Money;
        w.Start();

        Assert.True(w.Run(20f, () => w.Kills == 2));
        // Gives a fly-out time to land, so a late payment would show up in the money as well.
        w.Run(1f);

        Assert.Equal(money, w.Player.Money);
        Assert.Empty(w.FlyRedContent.Children);
    }
}
