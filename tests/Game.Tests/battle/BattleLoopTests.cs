using Game.Battle;

namespace Game.Tests.Battle;

public sealed class BattleLoopTests
{
    [Fact]
    public void LevelOfFivePersonsIsClearedByTheFifthKillAndNoEnemyComesOutAfterIt()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, _ => 1, persons: 5));
        w.Build();
        Assert.True(w.Run(60f, () => !w.Battle.IsRunning));

        Assert.Equal(5, w.Kills);
        Assert.Equal(0, w.Battle.RemainCount);
        Assert.True(w.Battle.CJ!.ActiveSelf);
        // Through the win sequence every enemy stays parked.
        w.Run(2.9f, eachFrame: () => Assert.All(w.Enemies, e => Assert.Equal(EnemyState.Wait, e.State)));
        w.Run(0.2f);
        Assert.Equal(2, w.Player.GameLevel);
    }

    [Fact]
    public void FullMapSpawnsNothingUntilAnEnemyReturnsToWait()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, _ => 1, persons: 100));
        w.Build();
        // Without the hero nobody dies, so the map fills and stays full.
        w.Hero.Enabled = false;
        var map = w.Battle.CurrentMap!;
        Assert.True(w.Run(10f, map.EnemyIsFull));
        var spawns = 0;
        var before = w.Enemies.ToDictionary(e => e, e => e.State);
        void CountSpawns()
        {
            foreach (var e in w.Enemies)
            {
                if (before[e] == EnemyState.Wait && e.State != EnemyState.Wait)
                {
                    spawns++;
                }
                before[e] = e.State;
            }
        }

        w.Run(4f, eachFrame: CountSpawns);
        Assert.Equal(0, spawns);

        var victim = w.Enemies.First();
        victim.PlaySuffer();
        Assert.True(w.Run(1f, () => victim.State == EnemyState.Wait, CountSpawns));
        Assert.True(w.Run(0.7f, () => spawns == 1, CountSpawns));
    }

    [Fact]
    public void DeathAtTheCheckpointHoldsTheLevelBelowItUntilAGunWithAnotherCheckpointIsMerged()
    {
        // Best gun 1 has checkpoint 12, gun 2 has checkpoint 20; every level is on map 1 and needs one kill.
        using var w = new BattleWorld(BattleWorld.Levels(30, _ => 1, persons: 1), BattleWorld.Guns(5, l => l == 1 ? 12 : 20));
        w.Player.GameLevel = 12;
        w.Build();

        Assert.Equal(20, w.Hero.GetDamage());
        for (var i = 0; i < 5; i++)
        {
            w.Hero.BeHit();
        }
        Assert.Equal([12], w.Player.LimitLevel);
        w.Run(2.1f);
        Assert.Equal(11, w.Player.GameLevel);
        Assert.Equal(2, w.Hero.GetDamage());

        // Clearing 11 replays 11, with no banner: two kills of one-kill levels and still at 11.
        Assert.True(w.Run(20f, () => w.Kills == 2, () => Assert.False(w.Battle.CJ!.ActiveSelf)));
        Assert.True(w.Battle.IsRunning);
        Assert.Equal(11, w.Player.GameLevel);

        w.Player.Level = 2;
        w.Hero.RefreshGunInfo();
        Assert.True(w.Run(20f, () => w.Battle.CJ!.ActiveSelf));
        w.Run(3.1f);
        Assert.Equal(12, w.Player.GameLevel);
    }

    [Theory]
    [InlineData(7, 6)]
    [InlineData(1, 1)]
    public void LosingALevelContinuesOneLevelDownButNeverBelowTheFirst(int level, int after)
    {
        using var w = new BattleWorld();
        w.Player.GameLevel = level;
        w.Build();
        while (w.Battle.IsRunning)
        {
            w.Hero.BeHit();
        }
        Assert.True(w.Battle.Fail!.ActiveSelf);

        w.Run(2.1f);

        Assert.Equal(after, w.Player.GameLevel);
        Assert.True(w.Battle.IsRunning);
        Assert.Equal(HeroGun.MaxHp, w.Hero.HP);
        Assert.False(w.Battle.Fail.ActiveSelf);
    }

    [Fact]
    public void ClearingALevelBeforeAMapChangeAdvancesOnlyThroughTheClaimDialog()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, l => l < 3 ? 1 : 2, persons: 1));
        w.Player.GameLevel = 2;
        w.Build();

        Assert.True(w.Run(20f, () => w.Battle.CJ!.ActiveSelf));
        w.Run(3.1f);

        var args = Assert.Single(w.Claim.Entered);
        Assert.Equal(2, w.Player.GameLevel);
        Assert.Equal(global::Game.Player.EGetMoneyType.MapUp, args[2]);
        ((Action)args[4]!).Invoke();
        Assert.Equal(3, w.Player.GameLevel);
        Assert.Same(w.Battle.Maps[1], w.Battle.CurrentMap);
    }
}
