using System.Numerics;
using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Battle;

/// <summary>
/// The short-lived feedback of a fight: the muzzle flash and tracer of a shot, the spark where it hits, the amount a
/// kill pays rising from the zombie, and a brief shake of the scene on a big burst. Every piece is a fixed node that
/// is shown, posed and hidden again, so a busy fight allocates nothing.
/// </summary>
public sealed class CombatEffects : SingletonBehaviour<CombatEffects>
{
    private const float FlashSeconds = 0.07f;
    private const float TracerSeconds = 0.06f;
    private const float SparkSeconds = 0.2f;
    private const float NumberSeconds = 0.9f;
    private const float NumberRise = 70f;
    private const float ShakeSeconds = 0.18f;
    private const float ShakePixels = 7f;

    public Image Flash = null!;
    public Image Tracer = null!;
    public Image Spark = null!;
    public Text[] Numbers = [];
    public GameObject Shaken = null!;

    // Cosmetic only: the game's own random source stays untouched, so seeded runs play the same with or without effects.
    private readonly Random _cosmetic = new(17);
    private readonly float[] _numberAge = new float[8];
    private readonly Vector2[] _numberFrom = new Vector2[8];
    private float _flashAge = float.MaxValue;
    private float _tracerAge = float.MaxValue;
    private float _sparkAge = float.MaxValue;
    private float _shakeAge = float.MaxValue;
    private Vector2 _shakeRest;
    private int _nextNumber;

    protected override void Awake()
    {
        base.Awake();
        Array.Fill(_numberAge, float.MaxValue);
        _shakeRest = Shaken.Transform.LocalPosition;
    }

    /// <summary>One shot from the muzzle at <paramref name="from"/> to the target at <paramref name="to"/> (canvas positions).</summary>
    public void Shot(Vector2 from, Vector2 to)
    {
        Flash.Transform.Position = from;
        Flash.Transform.Rotation = _cosmetic.Next(0, 90);
        _flashAge = 0f;
        var line = to - from;
        Tracer.Transform.Position = from;
        Tracer.Transform.Size = new Vector2(line.Length(), Tracer.Transform.Size.Y);
        Tracer.Transform.Rotation = MathF.Atan2(line.Y, line.X) * 180f / MathF.PI;
        _tracerAge = 0f;
        Spark.Transform.Position = to;
        _sparkAge = 0f;
    }

    /// <summary>The amount a kill paid, rising from <paramref name="at"/>.</summary>
    public void Number(Vector2 at, string text)
    {
        if (Numbers.Length == 0)
        {
            return;
        }
        var i = _nextNumber;
        _nextNumber = (_nextNumber + 1) % Math.Min(Numbers.Length, _numberAge.Length);
        Numbers[i].Value = text;
        _numberFrom[i] = at;
        _numberAge[i] = 0f;
    }

    /// <summary>A brief shake of the scene, for a big burst.</summary>
    public void Shake() => _shakeAge = 0f;

    protected override void Update(float dt)
    {
        if (Advance(Flash, ref _flashAge, dt, FlashSeconds, out var t))
        {
            Flash.Transform.LocalScale = new Vector2(0.7f + 0.6f * t);
            Flash.Alpha = 1f - t;
        }
        if (Advance(Tracer, ref _tracerAge, dt, TracerSeconds, out t))
        {
            Tracer.Alpha = 0.9f * (1f - t);
        }
        if (Advance(Spark, ref _sparkAge, dt, SparkSeconds, out t))
        {
            Spark.Transform.LocalScale = new Vector2(0.4f + 0.9f * t);
            Spark.Alpha = 1f - t * t;
        }
        for (var i = 0; i < Math.Min(Numbers.Length, _numberAge.Length); i++)
        {
            if (Advance(Numbers[i], ref _numberAge[i], dt, NumberSeconds, out t))
            {
                var eased = 1f - (1f - t) * (1f - t);
                Numbers[i].Transform.Position = _numberFrom[i] - new Vector2(0f, NumberRise * eased);
                Numbers[i].Alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            }
        }
        UpdateShake(dt);
    }

    private void UpdateShake(float dt)
    {
        if (_shakeAge > ShakeSeconds)
        {
            return;
        }
        _shakeAge += dt;
        var left = MathF.Max(0f, 1f - _shakeAge / ShakeSeconds);
        var offset = _shakeAge > ShakeSeconds ? Vector2.Zero : new Vector2(_cosmetic.NextSingle() * 2f - 1f, _cosmetic.NextSingle() * 2f - 1f) * ShakePixels * left;
        Shaken.Transform.LocalPosition = _shakeRest + offset;
    }

    // Ages the graphic by a frame and shows it while it is within its life; t is the share of the life gone.
    private static bool Advance(Graphic graphic, ref float age, float dt, float life, out float t)
    {
        t = 1f;
        if (age > life)
        {
            return false;
        }
        age += dt;
        var alive = age <= life;
        graphic.GameObject.SetActive(alive);
        if (alive)
        {
            t = age / life;
        }
        return alive;
    }
}
