/*
 * Holds the page's two repeating routines: a one-second countdown while the term still takes
 * raids, and a slower poll once it is full. UpdateView starts one and stops the other; OnDisable
 * stops both. A flag for each prevents a second copy from running.
 */
using System.Collections;
using Engine.Timing;

namespace Reward.Activities.Lottery;

public sealed partial class RaidersViewaManager
{
    public const float DrawPollSeconds = 20f;

    /// <summary>The page is shown.</summary>
    public bool _bIsTlepre;

    /// <summary>The one-second countdown runs.</summary>
    public bool _bIsUpdate;

    /// <summary>The term is full and its draw is polled for.</summary>
    public bool _bIsOpening;

    /// <summary>
    /// Handles of the last started routines, needed to stop them in the middle of a wait.
    /// </summary>
    private RoutineHandle? countdown;
    private RoutineHandle? drawPending;

    private void StartCountdown()
    {
        // UpdateView runs on each term change, so a running countdown is left alone, and a hidden
        // page starts none.
        if (_bIsUpdate || !Node.ActiveInHierarchy) return;
        _bIsUpdate = true;
        countdown = StartRoutine(Countdown());
    }

    private void StartDrawPending()
    {
        if (_bIsOpening || !Node.ActiveInHierarchy) return;
        _bIsOpening = true;
        drawPending = StartRoutine(DrawPending());
    }

    private void StopCountdown()
    {
        _bIsUpdate = false;
        StopRoutine(countdown);
    }

    private void StopDrawPending()
    {
        _bIsOpening = false;
        StopRoutine(drawPending);
    }

    private void StopRoutines()
    {
        StopCountdown();
        StopDrawPending();
    }

    /// <summary>Each second the service clock and the estimate falling by one; at zero, fresh data every second.</summary>
    private IEnumerator Countdown()
    {
        while (_bIsUpdate)
        {
            yield return Wait.Seconds(1f);
            // The flag may have been cleared during the wait.
            if (!_bIsUpdate) yield break;
            ShowClock();
            if (_openTime <= 0) RaidersData.SendGetTreasureDataRequest();
            else
            {
                _openTime--;
                ShowExpected();
                // From 1 the estimate drops to 0 and data is requested at once; later ticks take
                // the branch above and ask again each second until UpdateView sets a new estimate.
                if (_openTime == 0) RaidersData.SendGetTreasureDataRequest();
            }
        }
    }

    private IEnumerator DrawPending()
    {
        while (_bIsOpening)
        {
            yield return Wait.Seconds(DrawPollSeconds);
            // The poll goes on until UpdateView finds a term below its limit, or the page is
            // hidden.
            RaidersData.SendGetTreasureDataRequest();
        }
    }
}
