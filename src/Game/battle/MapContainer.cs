using Engine;

namespace Game.Battle;

/// <summary>One battle map: its background and its enemies; the number of enemies is the most on the map at once.</summary>
public sealed class MapContainer : Behaviour
{
    public List<Enemy> Enemys = new();

    /// <summary>Wakes every enemy once (their creation step runs on activation), then parks them in Wait.</summary>
    public void SetEnemysStart()
    {
        foreach (var enemy in Enemys)
        {
            enemy.GameObject.SetActive(true);
            enemy.SetWait();
        }
    }

    public void CloseAllEnemy()
    {
        foreach (var enemy in Enemys)
        {
            enemy.SetWait();
        }
    }

    public bool EnemyIsFull() => !Enemys.Exists(e => e.State == EnemyState.Wait);

    /// <summary>Starts one waiting enemy, chosen uniformly at random.</summary>
    public void CreateEnemy()
    {
        var waiting = Enemys.FindAll(e => e.State == EnemyState.Wait);
        if (waiting.Count > 0)
        {
            waiting[Rng.Range(0, waiting.Count)].InitEnemy();
        }
    }

    public Enemy? GetAttackEnemy() => Enemys.Find(e => e.State == EnemyState.Attack);
}
