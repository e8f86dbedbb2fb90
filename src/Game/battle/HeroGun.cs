using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;
using Game.Ui.Main;

namespace Game.Battle;

/// <summary>
/// The hero at the bottom of the battle: a crosshair that travels to an attacking enemy and a gun hand that
/// follows it, fires a burst by the gun's pattern, kills the target and reloads when the magazine is empty.
/// </summary>
public sealed class HeroGun : Behaviour
{
    public const int MaxHp = 100;
    private const float ReloadSeconds = 1.1f;
    private static readonly Vector2 MuzzleOffset = new(-55f, -70f);

    public GameObject? AimObj;
    public GameObject? HandObj;
    public Animator? AimAnima;
    public Animator? HandAnima;

    /// <summary>Burst pattern of the gun (its <c>Jitter_Frequency</c>); also the animation trigger name.</summary>
    public int shake;

    public Vector2 AimStartPoint;
    public Vector2 HandStartPoint;

    private HeroState _state = HeroState.FindEnemy;
    private Enemy? _target;
    private float _speed = 750f;
    private int _hp = MaxHp;
    private int _maxBullet;
    private int _bullet;
    private int _gunsType;
    private Image? _handImage;

    public int HP => _hp;

    public int Bullets => _bullet;

    public int MaxBulleys => _maxBullet;

    public HeroState State => _state;

    public Enemy? Target => _target;

    private static PlayerData Player => DataManager.Instance!.PlayerData;

    protected override void Awake()
    {
        _handImage = HandObj?.Children.Count > 0 ? HandObj.Children[0].GetComponent<Image>() : null;
        AimStartPoint = AimObj?.Transform.Position ?? Vector2.Zero;
        HandStartPoint = HandObj?.Transform.Position ?? Vector2.Zero;
        shake = 0;
    }

    /// <summary>Arms the hero with the best gun: its hand picture, magazine, burst pattern and shot sound.</summary>
    public void InitGunInfo()
    {
        var row = BattleTables.GunRow(Player.Level);
        if (row == null)
        {
            return;
        }
        if (_handImage != null)
        {
            _handImage.Sprite = AtlasManager.Instance?.GetHandSprite(row.FPS_ImageName);
            _handImage.SetNativeSize();
        }
        _maxBullet = _bullet = row.Bullets;
        shake = row.Jitter_Frequency;
        _gunsType = row.Gunshot;
    }

    /// <summary>After a new best level: a new hand picture re-arms the hero at once; otherwise the next level does.</summary>
    public void RefreshGunInfo()
    {
        var level = Player.Level;
        var current = BattleTables.GunRow(level)?.FPS_ImageName;
        var before = level > 1 ? BattleTables.GunRow(level - 1)?.FPS_ImageName : null;
        if (current != before)
        {
            InitGunInfo();
        }
    }

    /// <summary>A level starts: full health, waiting for a target.</summary>
    public void ResetForLevel()
    {
        _hp = MaxHp;
        _target = null;
        _state = HeroState.FindEnemy;
    }

    /// <summary>The battle found an attacking enemy for the waiting hero.</summary>
    public void SetTarget(Enemy enemy)
    {
        _target = enemy;
        _state = HeroState.Move;
    }

    public void BeHit()
    {
        _hp -= GetDamage();
        if (_hp > 0)
        {
            return;
        }
        _hp = 0;
        var player = Player;
        var checkpoint = BattleTables.Checkpoint(player.Level);
        if (player.GameLevel == checkpoint)
        {
            player.LimitLevel.Add(checkpoint);
        }
        BattleManager.Instance?.FailLevel();
    }

    /// <summary>Ten times the harm at the best gun's checkpoint level.</summary>
    public int GetDamage() => Player.GameLevel == BattleTables.Checkpoint(Player.Level) ? 20 : 2;

    public void PlayShot(int type) => AudioManager.Instance?.PlayShot(type);

    public void ResetBullet()
    {
        _state = HeroState.FindEnemy;
        _bullet = _maxBullet;
    }

    protected override void Update(float dt)
    {
        switch (_state)
        {
            case HeroState.Move:
                Aim(dt);
                break;
            case HeroState.Attack:
                _state = HeroState.Idle;
                StartCoroutine(Burst());
                break;
            case HeroState.Reload:
                _state = HeroState.Idle;
                HandAnima?.SetTrigger(BattleClips.ReloadDip);
                AudioManager.Instance?.Reload();
                MainPage.Instance?.Reload(true);
                Invoke(ResetBullet, ReloadSeconds);
                break;
        }
    }

    private void Aim(float dt)
    {
        if (_target == null || AimObj == null)
        {
            return;
        }
        if (_target.State is EnemyState.MoveOut or EnemyState.MoveIn)
        {
            _state = HeroState.FindEnemy;
            return;
        }
        var aim = AimObj.Transform;
        var goal = _target.Transform.Position;
        var step = _speed * dt;
        var offset = goal - aim.Position;
        var distance = offset.Length();
        if (distance < step)
        {
            aim.Position = goal;
            if (_target.State == EnemyState.Attack)
            {
                _state = HeroState.Attack;
            }
        }
        else
        {
            aim.Position += offset / distance * step;
        }
        if (HandObj != null)
        {
            // The hand swings fully to the right but only half as far to the left, as a right hand would.
            var d = aim.Position.X - AimStartPoint.X;
            HandObj.Transform.Position = new Vector2(HandStartPoint.X + (d >= 0f ? d : d * 0.5f), HandStartPoint.Y);
        }
    }

    private IEnumerator Burst()
    {
        _target?.PlaySuffer();
        var trigger = shake.ToString(CultureInfo.InvariantCulture);
        HandAnima?.SetTrigger(trigger);
        AimAnima?.SetTrigger(trigger);
        switch (shake)
        {
            case 1:
                Shot();
                yield return new WaitForSeconds(0.5f);
                break;
            case 2:
                Shot();
                yield return new WaitForSeconds(0.1f);
                Shot();
                yield return new WaitForSeconds(0.1f);
                yield return new WaitForSeconds(0.5f);
                break;
            default:
                PlayShot(_gunsType);
                CombatEffects.Instance?.Shake();
                for (var i = 0; i < 4; i++)
                {
                    _bullet--;
                    ShowShot();
                    if (i < 3)
                    {
                        yield return new WaitForSeconds(0.1f);
                    }
                }
                yield return new WaitForSeconds(0.1f);
                yield return new WaitForSeconds(0.5f);
                break;
        }
        BattleManager.Instance?.CountKill();
        _state = _bullet >= 1 ? HeroState.FindEnemy : HeroState.Reload;
    }

    private void Shot()
    {
        _bullet--;
        PlayShot(_gunsType);
        ShowShot();
    }

    // The muzzle sits near the top of the hand's picture, where the barrel ends.
    private void ShowShot()
    {
        if (HandObj == null || AimObj == null)
        {
            return;
        }
        var muzzle = HandObj.Transform.Position + MuzzleOffset;
        CombatEffects.Instance?.Shot(muzzle, _target?.Transform.Position ?? AimObj.Transform.Position);
    }
}
