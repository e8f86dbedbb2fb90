using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Events;
using Game.Player;
using Game.Sdk;
using Game.Ui;
using Game.Util;
using Game.Ui.Main;

namespace Game.Battle;

/// <summary>
/// One zombie of a map: walks from its resting point <see cref="P1"/> to its attack point <see cref="P2"/>, strikes
/// the hero there, walks back, rests and comes out again; a hit kills it a quarter of a second later.
/// </summary>
public sealed class Enemy : Behaviour
{
    private const float HitToDeath = 0.25f;
    private const float DeadToWait = 0.5f;

    public Image? Tex;
    public RectTransform? P1;
    public RectTransform? P2;
    public SkeletonAnimation? SpineAnima;

    /// <summary>Plays the picture's motions (walk, lunge, flash, fall).</summary>
    public Animator? Motion;

    /// <summary>The hero this enemy strikes.</summary>
    public HeroGun? Hero;

    public float AttackInterval = 1f;
    public float IdelTime = 1.5f;
    public float AttackTime = 2f;

    /// <summary>Scale at the resting point and at the attack point: the zombie grows as it comes near.</summary>
    public float FarScale = 0.6f;
    public float NearScale = 1f;

    private EnemyState _state = EnemyState.Wait;
    private Vector2? _target;
    private float _speed = 200f;
    private float _outTime;
    private float _attackTime;
    private float _idelTime;
    private float _deadTime;
    private RectTransform _transform = null!;
    private string _skin = "jiangshi1";
    // Sprite names of the current skin, built once per skin: the frame source is asked every frame.
    private string?[] _walkFrames = [];
    private string _deadSprite = "";
    private string _hitSprite = "";

    public EnemyState State => _state;

    /// <summary>The picture's sprite name ("jiangshi1" or "jiangshi2"), which its motion frames are named after.</summary>
    public string Skin => _skin;

    protected override void Awake()
    {
        _transform = Transform;
        _state = EnemyState.Wait;
        if (SpineAnima != null)
        {
            SpineAnima.Target = Tex;
            SpineAnima.FrameSource = FrameOf;
        }
        SetSkin(_skin);
    }

    /// <summary>Spawns the enemy at its resting point with one of the two zombie pictures.</summary>
    public void InitEnemy()
    {
        if (P1 != null)
        {
            _transform.Position = P1.Position;
        }
        GameObject.SetActive(true);
        SetSkin("jiangshi" + Rng.Range(1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Tex != null)
        {
            Tex.Sprite = AtlasManager.Instance?.GetSprite(_skin);
            Tex.SetNativeSize();
        }
        _outTime = _attackTime = _idelTime = _deadTime = 0f;
        _target = null;
        ApplyDepth();
        _state = EnemyState.Create;
    }

    public void SetWait()
    {
        _state = EnemyState.Wait;
        GameObject.SetActive(false);
    }

    /// <summary>The hero's burst hit this enemy: the hit animation, then death and its money.</summary>
    public void PlaySuffer()
    {
        var shake = Hero?.shake ?? 0;
        SpineAnima?.SetAnimation(0, shake == 0 ? "sj1" : "sj" + shake.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        Motion?.Play(BattleClips.Hit);
        // A routine, so that an enemy sent back to Wait by a stopped level does not die and pay later.
        StartCoroutine(DieSoon());
    }

    protected override void Update(float dt)
    {
        switch (_state)
        {
            case EnemyState.Create:
                StartWalk(EnemyState.MoveOut, P2);
                break;
            case EnemyState.MoveOut:
            case EnemyState.MoveIn:
                Walk(dt);
                break;
            case EnemyState.Attack:
                _outTime += dt;
                _attackTime += dt;
                if (_attackTime > AttackInterval)
                {
                    Strike();
                    _attackTime = 0f;
                }
                if (_outTime > AttackTime)
                {
                    StartWalk(EnemyState.MoveIn, P1);
                }
                break;
            case EnemyState.Idel:
                _idelTime += dt;
                if (_idelTime > IdelTime)
                {
                    _idelTime = 0f;
                    StartWalk(EnemyState.MoveOut, P2);
                }
                break;
            case EnemyState.Dead:
                _deadTime += dt;
                if (_deadTime >= DeadToWait)
                {
                    SetWait();
                }
                break;
        }
    }

    private IEnumerator DieSoon()
    {
        yield return new WaitForSeconds(HitToDeath);
        if (DataManager.Instance is { HasPlayerData: true } store)
        {
            GameEvents.Raise(new EnemyKilled(store.PlayerData));
        }
        PayKill();
        _state = EnemyState.Dead;
        _deadTime = 0f;
        SpineAnima?.SetAnimation(0, BattleClips.Die, false);
        Motion?.Play(BattleClips.Die);
    }

    private const float KillNumberOffsetX = 80f;
    private const float KillNumberHalfWidth = 90f;

    private void PayKill()
    {
        if (SDKManager.Instance?.InAudit ?? false)
        {
            return;
        }
        var player = DataManager.Instance?.PlayerData;
        var page = MainPage.Instance;
        if (player == null || page == null)
        {
            return;
        }
        // The best gun level prices a kill, not the battle level.
        var row = BattleTables.LevelRow(player.Level);
        if (row != null)
        {
            // Up and to the right: the red bag flies off up and to the left, towards the money counter, and must not cover it.
            var at = _transform.Position + new Vector2(KillNumberOffsetX, -90f);
            // Kept whole on the screen for an enemy at the right edge.
            at.X = MathF.Min(at.X, RectTransform.CanvasWidth - KillNumberHalfWidth);
            CombatEffects.Instance?.Number(at, "+" + Utils.SmallRmb(row.Earnings) + "元");
        }
        page.GenerateFlyRed(_transform.Position, () =>
        {
            if (row != null)
            {
                Economy.Earn(player, row.Earnings, EGetMoneyType.Enemy);
            }
        });
    }

    private void StartWalk(EnemyState state, RectTransform? point)
    {
        _state = state;
        _target = point?.Position;
        SpineAnima?.SetAnimation(0, BattleClips.Walk, true);
        Motion?.Play(BattleClips.Walk);
    }

    private void Walk(float dt)
    {
        if (_target is not { } target)
        {
            return;
        }
        var step = _speed * dt;
        var offset = target - _transform.Position;
        var distance = offset.Length();
        if (distance < step)
        {
            _transform.Position = target;
            _target = null;
            _outTime = 0f;
            _attackTime = 0f;
            ApplyDepth();
            Arrive();
            return;
        }
        _transform.Position += offset / distance * step;
        ApplyDepth();
    }

    private void Arrive()
    {
        SpineAnima?.SetAnimation(0, BattleClips.Rest, true);
        if (_state == EnemyState.MoveOut)
        {
            Strike();
            _state = EnemyState.Attack;
            return;
        }
        _state = EnemyState.Idel;
        Motion?.Play(BattleClips.Rest);
    }

    private void Strike()
    {
        Motion?.Play(BattleClips.Strike);
        Hero?.BeHit();
    }

    // Perspective: the scale follows how far the enemy has come from its resting point towards its attack point.
    private void ApplyDepth()
    {
        if (P1 == null || P2 == null)
        {
            return;
        }
        var span = P2.Position.Y - P1.Position.Y;
        var t = span == 0f ? 1f : Math.Clamp((_transform.Position.Y - P1.Position.Y) / span, 0f, 1f);
        var s = FarScale + (NearScale - FarScale) * t;
        _transform.LocalScale = new Vector2(s, s);
    }

    private void SetSkin(string skin)
    {
        _skin = skin;
        Array.Clear(_walkFrames);
        _deadSprite = skin + "_dead";
        _hitSprite = skin + "_hit";
    }

    private Sprite? FrameOf(string animation, int frame)
    {
        var atlas = AtlasManager.Instance;
        if (atlas == null)
        {
            return null;
        }
        var name = animation switch
        {
            BattleClips.Walk => WalkFrame(frame),
            BattleClips.Die => _deadSprite,
            BattleClips.Rest => _skin,
            _ => _hitSprite,
        };
        return atlas.GetSprite(name);
    }

    private string WalkFrame(int frame)
    {
        if (frame >= _walkFrames.Length)
        {
            Array.Resize(ref _walkFrames, frame + 1);
        }
        return _walkFrames[frame] ??= _skin + "_walk" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
