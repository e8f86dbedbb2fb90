/*
 * Runs automatic merging and the merge hint, each advanced by update methods that take the elapsed
 * time. While automatic merging is on, AutoMerge looks for the lowest pair, MoveAnimItem flies a
 * copy of one gun to the other, and MergeItem completes the merge. While it is off, an idle timer
 * looks for a pair and a hand loops between the two cells. The drag handlers read _autoing and
 * _noMerge before they let a drag start, and _originalItem is shared with them: it names the cell
 * a merge empties.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;

namespace Game.Board;

public sealed partial class PackageGrid
{
    private const float AutoPeriod = 1f;
    private const float FlightStartScale = 0.65f;
    private const float FlightScaleStep = 0.02f;
    private const int FlightGrowFrames = 5;
    private const float FlightStep = 35f;
    private const float FlightArrival = 0.01f;
    private const float GuideSpeed = 200f;
    private const float NewPlayerIdleSeconds = 30f;

    /// <summary>The flying copy of an automatic merge; its image is <see cref="AnimImage"/>.</summary>
    public GameObject? AnimItem;
    public Image? AnimImage;
    /// <summary>The hand of the merge hint.</summary>
    public GameObject? MergeGuide;
    public int GuideStopSeconds;

    private bool _auto;
    /// <summary>
    /// True from the choice of a pair until MergeItem clears it, which keeps a second flight from
    /// starting over the first.
    /// </summary>
    private bool _autoing;
    /// <summary>
    /// Set when the last pass found nothing to merge automatically; it lets the player drag guns
    /// although automatic merging is on.
    /// </summary>
    private bool _noMerge;
    private float _autoTime;
    private float _mergeTime;
    private Vector2 _from;
    private Vector2 _to;

    public void OpenAuto()
    {
        _auto = true;
        _autoing = false;
    }

    public void CloseAuto()
    {
        _auto = false;
        _autoing = false;
    }

    /// <summary>Makes the merge hint come early (new players).</summary>
    public void SetMergeTime() => _mergeTime = NewPlayerIdleSeconds;

    /// <summary>Shows the merge hint at the next check, without the idle wait.</summary>
    public void HintMergeNow() => _mergeTime = Math.Max(_mergeTime, GuideStopSeconds);

    public void UpdateAutoMerge(float dt)
    {
        // The player's data decides on each call, so a value set by OpenAuto or CloseAuto lasts
        // only until here.
        _auto = _player!.AutoData.EndTime > 0f;
        if (!_auto)
        {
            return;
        }
        _autoTime += dt;
        if (_autoTime >= AutoPeriod)
        {
            AutoMerge();
            // Dropping the overshoot instead of carrying it over keeps passes at least AutoPeriod
            // apart.
            _autoTime = 0f;
        }
    }

    public void UpdateCheckMergeGuide(float dt)
    {
        if (MergeGuide!.ActiveSelf || _auto)
        {
            return;
        }
        _mergeTime += dt;
        // The timer is not reset when no pair is found, so once the wait is over each call
        // searches again until a pair turns up.
        if (_mergeTime < GuideStopSeconds)
        {
            return;
        }
        for (var i = 0; i < Cells.Length - 1; i++)
        {
            if (!HoldsGun(Cells[i]))
            {
                continue;
            }
            for (var j = i + 1; j < Cells.Length; j++)
            {
                if (HoldsGun(Cells[j]) && Cells[j].Level == Cells[i].Level)
                {
                    _from = PositionOf(Cells[i]);
                    _to = PositionOf(Cells[j]);
                    MergeGuide.Transform.Position = _from;
                    MergeGuide.SetActive(true);
                    return;
                }
            }
        }
    }

    public void UpdateMergeGuide(float dt)
    {
        if (!MergeGuide!.ActiveSelf)
        {
            return;
        }
        if (_auto)
        {
            MergeGuide.SetActive(false);
            return;
        }
        var p = MergeGuide.Transform.Position;
        var step = GuideSpeed * dt;
        var left = _to - p;
        // The hand moves at constant speed; when the next step would pass the target it jumps back
        // to the start, so the path loops until the hint is hidden.
        MergeGuide.Transform.Position = step <= left.Length() ? p + step * Vector2.Normalize(left) : _from;
    }

    private void AutoMerge()
    {
        if (_autoing || UIManager.Instance?.CheckShowing == true)
        {
            return;
        }
        var level = CheckItemLevel();
        // The level is the lowest that forms a pair, so if it is already the top level no lower
        // pair exists either. Top-level pairs are left to the player, whose drop trades one gun
        // for energy.
        if (level <= 0 || level >= TopLevel)
        {
            _noMerge = true;
            return;
        }
        _autoing = true;
        _noMerge = false;
        PackageItem? a = null;
        foreach (var cell in Cells)
        {
            if (!CanAutoMerge(cell) || cell.Level != level)
            {
                continue;
            }
            if (a == null)
            {
                a = cell;
                continue;
            }
            AutoMergeItem(a, cell);
            return;
        }
    }

    /// <summary>The lowest level held by two guns, or 0 when no two guns share a level.</summary>
    private int CheckItemLevel()
    {
        // Runs every second of automatic merging: a board-sized stack buffer instead of a new list.
        Span<int> levels = Cells.Length <= 64 ? stackalloc int[Cells.Length] : new int[Cells.Length];
        var count = 0;
        foreach (var cell in Cells)
        {
            if (CanAutoMerge(cell))
            {
                levels[count++] = cell.Level;
            }
        }
        // Cuts off the unused tail, whose zeros would otherwise sort to the front and pass for a
        // pair of level 0. Sorting then puts equal levels side by side: 5, 3, 5, 3 becomes 3, 3,
        // 5, 5 and the result is 3.
        levels = levels[..count];
        levels.Sort();
        for (var i = 0; i + 1 < levels.Length; i++)
        {
            if (levels[i] == levels[i + 1])
            {
                return levels[i];
            }
        }
        return 0;
    }

    private void AutoMergeItem(PackageItem a, PackageItem b)
    {
        // The later cell is the source that MergeItem will empty; the earlier one receives the
        // higher gun.
        _originalItem = b;
        StartCoroutine(MoveAnimItem(a, b));
    }

    private IEnumerator MoveAnimItem(PackageItem a, PackageItem b)
    {
        AnimItem!.SetActive(true);
        AnimImage!.Sprite = a.GetItemSprite();
        var scale = FlightStartScale;
        AnimImage.Transform.LocalScale = new Vector2(scale);
        AnimItem.Transform.Position = PositionOf(b);
        yield return null;
        // One step per frame takes the scale from 0.65 to 0.75 before the flight begins.
        for (var i = 0; i < FlightGrowFrames; i++)
        {
            scale += FlightScaleStep;
            AnimImage.Transform.LocalScale = new Vector2(scale);
            yield return null;
        }
        while (true)
        {
            var target = PositionOf(a);
            var p = AnimItem.Transform.Position;
            var left = target - p;
            if (left.Length() <= FlightArrival)
            {
                break;
            }
            // The last step lands exactly on the target, so the arrival test passes on the next
            // frame. The step is per frame, not per second: 100 units take two steps of 35 and a
            // final one of 30.
            AnimItem.Transform.Position = left.Length() <= FlightStep ? target : p + FlightStep * Vector2.Normalize(left);
            yield return null;
        }
        AnimItem.SetActive(false);
        MergeItem(a);
    }

    private static bool HoldsGun(PackageItem cell) => cell.CurrentType == ItemType.Item && cell.Level != 0;

    // A gun under a running merge effect is about to change level, so it is left out of the pairing.
    private static bool CanAutoMerge(PackageItem cell) => HoldsGun(cell) && !cell.IsMerging;
}
