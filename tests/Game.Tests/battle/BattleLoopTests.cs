/*
 * Plays battles in the complete main scene, one frame at a time, and checks how levels are won,
 * lost, held at a checkpoint and carried over a map change. A test builds a BattleWorld with small
 * tables that fix the kills per level and the map borders, sets GameLevel if it needs another
 * level, and only then calls Start, which restarts the battle at that level. Run then ticks the
 * frames, counts kills and returns false when its condition did not come true in time, so
 * asserting its result doubles as a timeout. The waits are tuned to the banner times of the
 * battle.
 */
using Engine.UI;
using Game.Battle;
using Game.Player;
using Game.Rewards;
using Game.Scenes;
using Game.Tests.Board;
using Game.Ui;

namespace Game.Tests.Battle;

public sealed class BattleLoopTests
{
    [Fact]
    public void LevelOfFivePersonsIsClearedByTheFifthKillAndNoEnemyComesOutAfterIt()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, _ => 1, persons: 5));
        w.Start();
        Assert.True(w.Run(60f, () => !w.Battle.IsRunning));

        Assert.Equal(5, w.Kills);
        Assert.Equal(0, w.Battle.RemainCount);
        Assert.True(w.Battle.CJ!.ActiveSelf);
        // Through the win sequence every enemy stays parked.
        w.Run(2.9f, eachFrame: () => Assert.All(w.Enemies, e => Assert.Equal(EnemyState.Wait, e.State)));
        // Together with the 2.9 seconds before, this makes 3.1 seconds since the win, by which
        // time the sequence must have moved on to level 2.
        w.Run(0.2f);
        Assert.Equal(2, w.Player.GameLevel);
    }

    [Fact]
    public void FullMapSpawnsNothingUntilAnEnemyReturnsToWait()
    {
        // A hundred persons keep the level from running out, so a missing spawn can only come from
        // the full map.
        using var w = new BattleWorld(BattleWorld.Levels(10, _ => 1, persons: 100));
        w.Start();
        // Without the hero nobody dies, so the map fills and stays full.
        w.Hero.Enabled = false;
        var map = w.Battle.CurrentMap!;
        Assert.True(w.Run(10f, map.EnemyIsFull));
        var spawns = 0;
        // Holds each enemy's state as of the previous frame; a spawn is counted when an enemy
        // leaves Wait between two frames.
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
        // CountSpawns runs here too, so the remembered states stay current while the victim dies
        // and parks. Run calls it before testing the condition, so the next wait sees a spawn in
        // the frame it happens.
        Assert.True(w.Run(1f, () => victim.State == EnemyState.Wait, CountSpawns));
        Assert.True(w.Run(0.7f, () => spawns == 1, CountSpawns));
    }

    [Fact]
    public void DeathAtTheCheckpointHoldsTheLevelBelowItUntilAGunWithAnotherCheckpointIsMerged()
    {
        // Best gun 1 has checkpoint 12, gun 2 has checkpoint 20; every level is on map 1 and needs one kill.
        using var w = new BattleWorld(BattleWorld.Levels(30, _ => 1, persons: 1), BattleWorld.Guns(5, l => l == 1 ? 12 : 20));
        w.Player.GameLevel = 12;
        w.Start();

        Assert.Equal(20, w.Hero.GetDamage());
        // Five hits bring the hero down; dying at level 12, the checkpoint of gun 1, puts 12 into
        // LimitLevel, and the hero's damage falls from 20 to 2 once the battle resumes at 11.
        for (var i = 0; i < 5; i++)
        {
            w.Hero.BeHit();
        }
        Assert.Equal([12], w.Player.LimitLevel);
        w.Run(2.1f);
        Assert.Equal(11, w.Player.GameLevel);
        Assert.Equal(2, w.Hero.GetDamage());

        // Clearing 11 replays 11 under the gate banner, never the win banner: two kills of one-kill levels and still at 11.
        var gateShown = false;
        // The first kill clears level 11 and the second can only come from playing it again, so
        // two kills with GameLevel still 11 prove the replay. The gate flag is latched with |=
        // because the banner need not be up in the last frame.
        Assert.True(w.Run(20f, () => w.Kills == 2, () =>
        {
            Assert.False(w.Battle.CJ!.ActiveSelf);
            gateShown |= w.Battle.Gate!.ActiveSelf;
        }));
        Assert.True(gateShown);
        Assert.True(w.Harness.Find("Main/MainPage/Battle/BattleHud/LevelStrip/GateMark").ActiveSelf);
        Assert.True(w.Battle.IsRunning);
        Assert.Equal(11, w.Player.GameLevel);

        // Merging two guns of level 1 gives a best gun of level 2, whose checkpoint is 20; the hero takes it up at once.
        w.Harness.SetGuns((0, 1), (1, 1));
        w.Harness.DragCell(0, 1);
        Assert.Equal(2, w.Player.Level);
        Assert.Equal("hand_2", w.Hero.HandObj!.Children[0].GetComponent<Image>()!.Sprite!.Name);
        // An open view would hold back the advance after a win, so the game returns to the home
        // page before the level is played out.
        UIManager.Instance!.ReturnHome();
        Assert.True(w.Run(20f, () => w.Battle.CJ!.ActiveSelf));
        w.Run(3.1f);
        Assert.Equal(12, w.Player.GameLevel);
    }

    /// <summary>
    /// Losing 7 leads to 6, while losing 1 stays at 1 because there is no level 0.
    /// </summary>
    [Theory]
    [InlineData(7, 6)]
    [InlineData(1, 1)]
    public void LosingALevelContinuesOneLevelDownButNeverBelowTheFirst(int level, int after)
    {
        // The default tables put all 40 levels on map 1 and the gun checkpoints at 100, so neither
        // a border nor a checkpoint interferes with the step down.
        using var w = new BattleWorld();
        w.Player.GameLevel = level;
        w.Start();
        // No frame runs between the hits, so the battle must stop within BeHit itself, or this
        // loop would not end.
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
        // Levels 1 and 2 are on map 1 and the rest on map 2, so winning level 2 crosses the
        // border.
        using var w = new BattleWorld(BattleWorld.Levels(10, l => l < 3 ? 1 : 2, persons: 1));
        w.Player.GameLevel = 2;
        w.Start();

        Assert.True(w.Run(20f, () => w.Battle.CJ!.ActiveSelf));
        w.Run(3.1f);

        // The dialog offers the next level's Red_Envelope; the level holds until it is claimed.
        var claim = Assert.IsType<GetMoneyView>(UIManager.Instance!.CurrentUI);
        Assert.False(w.Battle.IsRunning);
        w.Run(1f);
        Assert.Equal(2, w.Player.GameLevel);
        var money = w.Player.Money;
        claim.ClickGet();
        Assert.Equal(money + 1f, w.Player.Money, 4);
        Assert.Equal(3, w.Player.GameLevel);
        Assert.True(w.Battle.IsRunning);
        // Maps counts from zero, so index 1 is the map that level 3 names as 2.
        Assert.Same(w.Battle.Maps[1], w.Battle.CurrentMap);
    }

    [Fact]
    public void ALevelWonWhileAViewIsOpenWaitsForACalmMomentAfterTheViewClosedAndThenAdvancesInsteadOfReplaying()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, _ => 1, persons: 1));
        w.Start();
        Assert.True(w.Run(20f, () => w.Battle.CJ!.ActiveSelf));
        GetFreeEnergyView.Open(false);

        // Six seconds is well past the 3.1 in which a win otherwise advances. One kill in total
        // shows that the level was not started again behind the view.
        w.Run(6f);
        Assert.Equal(1, w.Player.GameLevel);
        Assert.False(w.Battle.IsRunning);
        Assert.Equal(1, w.Kills);
        UIManager.Instance!.ReturnHome();
        w.Run(0.1f);
        // A press under way after the close holds the level back too; a calm moment after it lets it go.
        w.Harness.Input.PointerDown(new System.Numerics.Vector2(360f, 300f));
        w.Run(2f);
        Assert.Equal(1, w.Player.GameLevel);
        w.Harness.Input.PointerUp(new System.Numerics.Vector2(360f, 300f));
        // Half a second after the release is still too soon; the further second makes 1.5, which
        // is enough. The calm time is thus counted from the end of the press, not from the closing
        // of the view.
        w.Run(0.5f);
        Assert.Equal(1, w.Player.GameLevel);
        w.Run(1f);

        Assert.Equal(2, w.Player.GameLevel);
        Assert.True(w.Battle.IsRunning);
    }

    [Fact]
    public void TheMapChangeRewardIsPaidOncePerMapEvenWhenTheLevelIsLostAndCrossedAgain()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, l => l < 3 ? 1 : 2, persons: 1));
        w.Player.GameLevel = 2;
        w.Start();
        Assert.True(w.Run(20f, () => w.Battle.CJ!.ActiveSelf));
        w.Run(3.1f);
        Assert.IsType<GetMoneyView>(UIManager.Instance!.CurrentUI).ClickGet();
        // The reward is remembered under the level that was entered, 3, which is what blocks a
        // second payment.
        Assert.Equal([3], w.Player.MapUpRewarded);

        // Lost at 3: back to 2, won again, over the border a second time.
        while (w.Battle.IsRunning)
        {
            w.Hero.BeHit();
        }
        Assert.True(w.Run(3f, () => w.Player.GameLevel == 2 && w.Battle.IsRunning));
        // Nobody claims anything here: had the dialog opened again, the level would have held at 2
        // and this wait would have run out.
        Assert.True(w.Run(20f, () => w.Player.GameLevel == 3 && w.Battle.IsRunning));

        Assert.Null(UIManager.Instance!.CurrentUI as GetMoneyView);
        Assert.Single(w.Player.RedRecordList, r => r.RedPocketType == (int)EGetMoneyType.MapUp);
    }

    [Fact]
    public void AGameComposedWithoutRewardDialogsCrossesTheMapBorderUnpaid()
    {
        using var w = new BattleWorld(BattleWorld.Levels(10, l => l < 3 ? 1 : 2, persons: 1),
            features: [.. Features.All.Where(f => f != RewardsFeature.Module)]);
        w.Player.GameLevel = 2;
        w.Start();

        // With the rewards module left out nothing asks for a claim, so the level advances by
        // itself and the border is not marked as paid.
        Assert.True(w.Run(30f, () => w.Player.GameLevel == 3 && w.Battle.IsRunning));
        Assert.Empty(w.Player.MapUpRewarded);
        Assert.DoesNotContain(w.Player.RedRecordList, r => r.RedPocketType == (int)EGetMoneyType.MapUp);
    }
}
