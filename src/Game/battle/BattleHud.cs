using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Battle;

/// <summary>
/// The battle figures of the main page: the level strip (every 0.5 s), enemies left, bullets and hit points
/// (every 0.1 s) and the reload bar that replaces the bullets while reloading.
/// </summary>
public sealed class BattleHud : Behaviour
{
    private const float LevelPeriod = 0.5f;
    private const float FiguresPeriod = 0.1f;

    public Text? LastLevel;
    public Text? CurrentLevel;
    public Text? NextLevel;
    public GameObject? GateMark;
    public Text? RemainCount;
    public Text? BulletCount;
    public Text? HpLabel;
    public Slider? HpSlider;
    public GameObject? GunBulletObj;
    public GameObject? ReloadObj;
    public Slider? ReloadSlider;
    public BattleManager? Battle;

    private float _levelInfoTime;
    private float _otherInfoTime;
    private Coroutine? _reloading;

    /// <summary>Shows the reload bar instead of the bullets and fills it over about a second.</summary>
    public void Reload(bool reloading)
    {
        GunBulletObj?.SetActive(!reloading);
        ReloadObj?.SetActive(reloading);
        StopCoroutine(_reloading);
        _reloading = StartCoroutine(FillReloadBar());
    }

    // Filled before the first frame is drawn, not after the first period: a warm start never shows an empty strip.
    protected override void Start()
    {
        RefreshLevelStrip();
        RefreshFigures();
    }

    protected override void Update(float dt)
    {
        _levelInfoTime += dt;
        if (_levelInfoTime >= LevelPeriod)
        {
            _levelInfoTime = 0f;
            RefreshLevelStrip();
        }
        _otherInfoTime += dt;
        if (_otherInfoTime >= FiguresPeriod)
        {
            _otherInfoTime = 0f;
            RefreshFigures();
        }
    }

    private void RefreshLevelStrip()
    {
        var player = DataManager.Instance?.PlayerData;
        if (player == null)
        {
            return;
        }
        var level = player.GameLevel;
        SetText(LastLevel, level == 1 ? "" : Number(level - 1));
        SetText(CurrentLevel, Number(level));
        SetText(NextLevel, Number(level + 1));
        GateMark?.SetActive(level + 1 == BattleTables.Checkpoint(player.Level));
    }

    private void RefreshFigures()
    {
        var lang = LocalizationManager.Instance;
        var hero = Battle?.Hero;
        if (lang == null || Battle == null || hero == null)
        {
            return;
        }
        SetText(RemainCount, lang.GetStringFormat("main_remain", Battle.RemainCount));
        SetText(BulletCount, lang.GetStringFormat("main_bullet", hero.Bullets, hero.MaxBulleys));
        SetText(HpLabel, lang.GetStringFormat("main_hp", hero.HP, HeroGun.MaxHp));
        if (HpSlider != null)
        {
            HpSlider.Value = hero.HP / (float)HeroGun.MaxHp;
        }
    }

    private IEnumerator FillReloadBar()
    {
        for (var step = 1; step <= 10; step++)
        {
            if (ReloadSlider != null)
            {
                ReloadSlider.Value = step / 10f;
            }
            yield return new WaitForSeconds(0.1f);
        }
        GunBulletObj?.SetActive(true);
        ReloadObj?.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
