using System.Collections;
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Events;
using Game.Player;
using Game.Sdk;
using Game.Ui;
using Game.Ui.Main;
using Game.Util;

namespace Game.Battle;

/// <summary>
/// Runs the battle level by level: picks the level's map, spawns enemies, points the hero at an attacker,
/// counts kills and moves the battle level up after a win and down after a loss, with the gun checkpoint gate.
/// </summary>
public sealed class BattleManager : SingletonBehaviour<BattleManager>
{
    private const float SpawnPeriod = 0.65f;
    private const float FindPeriod = 0.15f;

    public List<MapContainer> Maps = new();
    public HeroGun? Hero;
    public GameObject? CJ;
    public GameObject? Next;
    public GameObject? Fail;

    /// <summary>The banner of a level replayed at the gun's checkpoint: a stronger gun is needed.</summary>
    public GameObject? Gate;

    private PlayerData _player = null!;
    private MapContainer? _currentMap;
    private bool _generateEnemy;
    private float _enemyCreateTime;
    private float _findTime;
    private int _remainCount;
    private int _allEnemy;

    public int RemainCount => _remainCount;

    /// <summary>Kills needed for the current level.</summary>
    public int AllEnemy => _allEnemy;

    /// <summary>The level is running: spawning and targeting.</summary>
    public bool IsRunning => _generateEnemy;

    public MapContainer? CurrentMap => _currentMap;

    protected override void Start()
    {
        _enemyCreateTime = 0f;
        _player = DataManager.Instance!.PlayerData;
        StartLevel();
    }

    public void StartLevel()
    {
        RefreshLevel();
        Hero?.InitGunInfo();
    }

    /// <summary>The same level starts again, with the gun the hero already holds.</summary>
    public void RefreshLevel()
    {
        CheckCurrentMapInfo();
        _currentMap?.SetEnemysStart();
        Hero?.ResetForLevel();
        _generateEnemy = true;
    }

    public void CheckCurrentMapInfo()
    {
        foreach (var map in Maps)
        {
            map.GameObject.SetActive(false);
        }
        var row = BattleTables.LevelRowOrLast(_player.GameLevel);
        if (row == null || Maps.Count == 0)
        {
            return;
        }
        var index = row.Background_Image - 1;
        if (index < 0 || index >= Maps.Count)
        {
            Log.Error("battle: level " + row.Level + " names map " + row.Background_Image + ", which the scene lacks");
            index = Math.Clamp(index, 0, Maps.Count - 1);
        }
        _currentMap = Maps[index];
        _currentMap.GameObject.SetActive(true);
        _remainCount = _allEnemy = row.Persons;
        Log.Info("battle: level " + _player.GameLevel + " on map " + (index + 1) + ", " + row.Persons + " to kill");
    }

    public void StopLevel()
    {
        _generateEnemy = false;
        _currentMap?.CloseAllEnemy();
    }

    /// <summary>One kill of the hero's burst; the last needed kill clears the level.</summary>
    public void CountKill()
    {
        // A burst that ends after its level stopped (the hero died meanwhile) must not clear the next one.
        if (!_generateEnemy)
        {
            return;
        }
        _remainCount -= 1;
        if (_remainCount <= 0)
        {
            _remainCount = 0;
            SuccessLevel();
        }
    }

    public void SuccessLevel()
    {
        StopLevel();
        Log.Info("battle: level " + _player.GameLevel + " cleared");
        var checkpoint = BattleTables.Checkpoint(_player.Level);
        if (_player.GameLevel + 1 == checkpoint && _player.LimitLevel.Contains(checkpoint))
        {
            StartCoroutine(GateSequence());
            return;
        }
        StartCoroutine(WinSequence());
    }

    public void FailLevel()
    {
        if (!_generateEnemy)
        {
            return;
        }
        StopLevel();
        Log.Info("battle: level " + _player.GameLevel + " lost");
        StartCoroutine(LoseSequence());
    }

    protected override void Update(float dt)
    {
        UpdataCreatEnemy(dt);
        CheckHeroState(dt);
    }

    private void UpdataCreatEnemy(float dt)
    {
        if (!_generateEnemy || _currentMap == null)
        {
            return;
        }
        _enemyCreateTime += dt;
        if (_enemyCreateTime < SpawnPeriod)
        {
            return;
        }
        if (!_currentMap.EnemyIsFull() && _remainCount > 0)
        {
            _currentMap.CreateEnemy();
        }
        _enemyCreateTime = 0f;
    }

    private void CheckHeroState(float dt)
    {
        if (!_generateEnemy || _currentMap == null || Hero == null)
        {
            return;
        }
        _findTime += dt;
        if (_findTime < FindPeriod)
        {
            return;
        }
        if (Hero.State == HeroState.FindEnemy && _currentMap.GetAttackEnemy() is { } enemy)
        {
            Hero.SetTarget(enemy);
        }
        _findTime = 0f;
    }

    private IEnumerator WinSequence()
    {
        ShowBanner(CJ);
        yield return new WaitForSeconds(1f);
        ShowBanner(Next);
        CJ?.SetActive(false);
        yield return new WaitForSeconds(1f);
        Next?.SetActive(false);
        yield return new WaitForSeconds(1f);
        // The level does not advance under a view; the won level waits for a calm moment after the last view closed
        // instead of replaying, so its reward never opens under a click meant for the page.
        while (!CalmMoment.Now)
        {
            yield return null;
        }
        if (!BattleTables.HasLevel(_player.GameLevel + 1))
        {
            // The table ends here: there is no level to advance to, so the last one is played again.
            Log.Error("battle: level " + _player.GameLevel + " is the last of the level table");
            StartLevel();
            yield break;
        }
        var current = BattleTables.LevelRowOrLast(_player.GameLevel);
        var next = BattleTables.LevelRow(_player.GameLevel + 1)!;
        if ((SDKManager.Instance?.InAudit ?? false) || current?.Background_Image == next.Background_Image)
        {
            Advance();
            yield break;
        }
        var nextLevel = _player.GameLevel + 1;
        if (_player.MapUpRewarded.Contains(nextLevel))
        {
            // Paid on an earlier crossing: losing back over the border must not pay it again.
            Advance();
            yield break;
        }
        void Paid()
        {
            _player.MapUpRewarded.Add(nextLevel);
            Advance();
        }
        FeatureSet.RewardDialogs.OfferMoney(next.Red_Envelope, next.Multiples, EGetMoneyType.MapUp, Advance, Paid, Paid);
    }

    private void Advance()
    {
        _player.GameLevel += 1;
        StartLevel();
        GameEvents.Raise(new LevelCleared(_player, _player.GameLevel));
    }

    // The gate says why the level is played again, and the board shows a pair to merge for a stronger gun.
    private IEnumerator GateSequence()
    {
        ShowBanner(Gate);
        MainPage.Instance?.Package?.HintMergeNow();
        yield return new WaitForSeconds(1.5f);
        Gate?.SetActive(false);
        RefreshLevel();
    }

    private IEnumerator LoseSequence()
    {
        ShowBanner(Fail);
        yield return new WaitForSeconds(1f);
        Fail?.SetActive(false);
        yield return new WaitForSeconds(1f);
        // There is no level 0: a loss at level 1 plays level 1 again.
        _player.GameLevel = Math.Max(1, _player.GameLevel - 1);
        StartLevel();
    }

    private static void ShowBanner(GameObject? banner)
    {
        if (banner == null)
        {
            return;
        }
        banner.SetActive(true);
        banner.GetComponent<Animator>()?.Play(BattleClips.Show);
    }
}
