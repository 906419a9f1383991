/*
 * Each press occupies one slot of a fixed array from Down until End frees it. Move and Up pass
 * positions to CheckMovement, which can rule a press out of both gestures, while Tick turns a
 * lasting press into a hold and Up turns a short one into a tap. Cancel, ReleaseAll and a repeated
 * Down also finish through End, so a performed hold gets its EndHold. Down, Up and Tick need times
 * from one clock, in the unit of TapTime and HoldTime.
 */
using System.Numerics;
using Engine.Platform;

namespace Engine.Input;

/// <summary>Turns each pointer's presses into taps and holds; every pointer is followed on its own.</summary>
internal sealed class PointerGestures
{
    /// <summary>How many pointers can be down at once (ten fingers).</summary>
    public const int Capacity = 10;

    // Frame times summed in floating point land a hair short of round durations.
    private const double TimeTolerance = 1e-6;

    private readonly PointerPress[] _presses = new PointerPress[Capacity];
    private readonly InputAction _tap;
    private readonly InputAction _hold;
    private readonly Logger _log;

    public PointerGestures(InputAction tap, InputAction hold, Logger log)
    {
        _tap = tap;
        _hold = hold;
        _log = log;
    }

    /// <summary>
    /// Inclusive upper limit; with the defaults, a press released after 0.32 is too long for a tap
    /// and too short for a hold.
    /// </summary>
    public double TapTime { get; set; } = 0.3;

    public double HoldTime { get; set; } = 0.35;

    public float MoveTolerance { get; set; } = 10f;

    public bool IsDown(int pointerId) => IndexOf(pointerId) >= 0;

    /// <summary>
    /// A press over the UI still takes a slot, so IsDown reports it, but it can become neither
    /// gesture.
    /// </summary>
    public void Down(int pointerId, Vector2 position, double now, bool overUi)
    {
        int index = IndexOf(pointerId);
        if (index >= 0)
        {
            _log.Warning($"Pointer {pointerId} was pressed again without a release; its earlier press ends without a tap.");
            End(index);
        }
        else
        {
            index = FreeSlot();
            if (index < 0)
            {
                _log.Warning($"Pointer {pointerId} was ignored: {Capacity} pointers are already down.");
                return;
            }
        }

        // Replacing the whole struct also resets HoldPerformed, which End leaves set.
        _presses[index] = new PointerPress
        {
            PointerId = pointerId,
            IsDown = true,
            StartPosition = position,
            StartTime = now,
            IsGestureCandidate = !overUi,
        };
    }

    public void Move(int pointerId, Vector2 position)
    {
        int index = IndexOf(pointerId);
        if (index >= 0)
        {
            CheckMovement(ref _presses[index], position);
        }
    }

    public void Up(int pointerId, Vector2 position, double now)
    {
        int index = IndexOf(pointerId);
        if (index < 0)
        {
            return;
        }

        ref var press = ref _presses[index];
        // The release position counts as a last move, so a pointer that jumped away without a Move
        // does not tap.
        CheckMovement(ref press, position);
        bool isTap = press.IsGestureCandidate && !press.HoldPerformed && now - press.StartTime <= TapTime + TimeTolerance;
        // The slot is freed before the tap is performed; End clears only IsDown, so the id and
        // start position remain readable through the ref.
        End(index);
        if (isTap)
        {
            _tap.PerformTap(press.PointerId, press.StartPosition);
        }
    }

    /// <summary>Performs the holds of presses that have now been held long enough.</summary>
    public void Tick(double now)
    {
        for (int i = 0; i < _presses.Length; i++)
        {
            ref var press = ref _presses[i];
            if (press.IsDown && press.IsGestureCandidate && !press.HoldPerformed && now - press.StartTime >= HoldTime - TimeTolerance)
            {
                // Keeps later ticks from performing the same hold again and tells End that there
                // is a hold to end.
                press.HoldPerformed = true;
                _hold.PerformHold(press.PointerId, press.StartPosition);
            }
        }
    }

    /// <summary>Lifts the pointer without a tap (its device was unplugged); a performed hold is canceled.</summary>
    public void Cancel(int pointerId)
    {
        int index = IndexOf(pointerId);
        if (index >= 0)
        {
            End(index);
        }
    }

    /// <summary>Lifts every pointer without a tap; performed holds are canceled.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _presses.Length; i++)
        {
            if (_presses[i].IsDown)
            {
                End(i);
            }
        }
    }

    private void End(int index)
    {
        ref var press = ref _presses[index];
        press.IsDown = false;
        if (press.HoldPerformed)
        {
            _hold.EndHold(press.PointerId, press.StartPosition);
        }
    }

    private void CheckMovement(ref PointerPress press, Vector2 position)
    {
        // Reaching the tolerance already counts: an offset of (6, 8) gives 36 + 64 = 100 = 10 *
        // 10. Moving back does not restore the press, and a performed hold may move freely.
        if (!press.HoldPerformed && Vector2.DistanceSquared(press.StartPosition, position) >= MoveTolerance * MoveTolerance)
        {
            press.IsGestureCandidate = false;
        }
    }

    private int IndexOf(int pointerId)
    {
        for (int i = 0; i < _presses.Length; i++)
        {
            // Freed slots keep their old id and unused ones hold 0, so the id alone could match a
            // pointer that is not down.
            if (_presses[i].IsDown && _presses[i].PointerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _presses.Length; i++)
        {
            if (!_presses[i].IsDown)
            {
                return i;
            }
        }

        return -1;
    }
}
