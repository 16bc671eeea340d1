/*
 * Advances iterator-based routines from one wait to the next. Start takes a record from the pool
 * or makes one, lists it and calls Step, which moves the iterator once and stores the wait it
 * yields; the two resume methods later compare that wait with the engine's clocks and call Step
 * again. Finish only marks a record as ended, and Sweep later moves it from the running list to
 * the pool, so ending a routine does not shift the list under a resume loop.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Time;

/// <summary>Runs routines: the first step inside the starting call, later steps after their typed waits.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _pool = new();
    private bool _hasFinished;

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    /// <summary>Number of routines currently running.</summary>
    public int RunningCount
    {
        // Counts flags instead of using the list's length, because ended records stay listed until
        // the next sweep.
        get
        {
            int n = 0;
            foreach (Routine r in _running)
            {
                if (r.IsRunning)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal RoutineHandle Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        // A refused start returns the inert default handle, and the iterator is never moved.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Cannot start a routine on '{owner.GameObject.Name}' ({owner.GetType().Name}): the object is inactive.");
            return default;
        }
        Routine r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        // The new generation makes handles from the record's earlier run fail their check, so a
        // late Stop through one cannot end this routine.
        r.Generation++;
        r.IsRunning = true;
        r.Owner = owner;
        r.Steps = steps;
        r.Condition = null;
        r.WaitingOn = default;
        _running.Add(r);
        var handle = new RoutineHandle(r, r.Generation);
        // The first step runs before the caller has the handle; a routine that yields nothing has
        // already ended when Start returns.
        Step(r);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        Routine? r = handle.RoutineObject;
        if (r is not null && r.Generation == handle.Generation && r.IsRunning)
        {
            Finish(r);
        }
    }

    internal void StopAllOwnedBy(Behaviour owner)
    {
        foreach (Routine r in _running)
        {
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                Finish(r);
            }
        }
    }

    internal void StopAllOnObject(GameObject go)
    {
        foreach (Routine r in _running)
        {
            if (r.IsRunning && r.Owner is not null && ReferenceEquals(r.Owner.GameObject, go))
            {
                Finish(r);
            }
        }
    }

    internal void RemoveDestroyedOwners()
    {
        foreach (Routine r in _running)
        {
            if (r.IsRunning && r.Owner is not null && r.Owner.IsDestroyed)
            {
                Finish(r);
            }
        }
        Sweep();
    }

    /// <summary>Resumes routines waiting for the physics step that has just run.</summary>
    internal void ResumeAfterPhysicsStep()
    {
        long step = _engine.Time.PhysicsStepCount;
        // Routines started during the loop are appended past this count; their first step has
        // already run, so they wait for a later call.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            // A wait stored at step count 5 is met once the count is 6, so a routine that yields
            // during step 6 resumes after step 7.
            if (r.IsRunning && !r.IsStepping && r.WaitKind == WaitKind.PhysicsStep && r.WaitPhysicsStep < step)
            {
                Step(r);
            }
        }
    }

    /// <summary>Resumes routines whose frame, time, routine or condition wait is over; runs after the per-frame callbacks.</summary>
    internal void ResumeAfterFrame()
    {
        GameTime time = _engine.Time;
        long frame = time.FrameCount;
        double scaled = time.TimeAsDouble;
        double real = time.RealTime;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            // A routine that stepped in frame 10 is skipped until frame 11, even if it yielded a
            // wait of zero seconds.
            if (!r.IsRunning || r.IsStepping || r.WaitFrame >= frame)
            {
                continue;
            }
            // The 1e-7 tolerance absorbs rounding in the summed clocks: a wait until 2.0 ends at
            // 1.99999995. A routine waiting on another resumes in the same pass if that one ended
            // earlier in the list, otherwise a frame later.
            bool ready = r.WaitKind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.ScaledSeconds => scaled >= r.ResumeAt - 1e-7,
                WaitKind.RealSeconds => real >= r.ResumeAt - 1e-7,
                WaitKind.Routine => !r.WaitingOn.IsRunning,
                WaitKind.Until => EvaluateCondition(r),
                _ => false,
            };
            if (ready)
            {
                Step(r);
            }
        }
        Sweep();
    }

    private bool EvaluateCondition(Routine r)
    {
        try
        {
            return r.Condition is null || r.Condition();
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"a routine's wait condition on '{r.Owner?.GameObject.Name}'");
            // A throwing condition ends the routine; returning false then keeps the caller from
            // stepping a record whose iterator is gone.
            Finish(r);
            return false;
        }
    }

    private void Step(Routine r)
    {
        IEnumerator<Wait> steps = r.Steps!;
        int generation = r.Generation;
        bool more;
        // While set, the resume loops skip this record and Sweep does not pool it, so nested calls
        // cannot re-enter or reuse it.
        r.IsStepping = true;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception ex)
        {
            more = false;
            _engine.ReportException(ex, $"a routine of {r.Owner?.GetType().Name} on '{r.Owner?.GameObject.Name}'");
        }
        r.IsStepping = false;
        if (r.Generation != generation || !r.IsRunning)
        {
            // Stopped from inside its own step.
            return;
        }
        if (!more)
        {
            Finish(r);
            return;
        }
        Wait wait = steps.Current;
        GameTime time = _engine.Time;
        r.WaitKind = wait.Kind;
        r.WaitFrame = time.FrameCount;
        r.WaitPhysicsStep = time.PhysicsStepCount;
        r.Condition = wait.Condition;
        r.WaitingOn = wait.Routine;
        // Inside a physics step the scaled clock reads that step's time, so the wait is measured
        // from there.
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.ScaledSeconds => time.TimeAsDouble + wait.Duration,
            WaitKind.RealSeconds => time.RealTime + wait.Duration,
            _ => 0,
        };
    }

    private void Finish(Routine r)
    {
        // Cleared before Dispose, so a Stop called from the iterator's finally block finds the
        // routine ended and does nothing.
        r.IsRunning = false;
        r.Owner = null;
        try
        {
            r.Steps?.Dispose();
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, "a routine's cleanup");
        }
        r.Steps = null;
        r.Condition = null;
        _hasFinished = true;
    }

    private void Sweep()
    {
        if (!_hasFinished)
        {
            return;
        }
        _hasFinished = false;
        // Going backwards keeps RemoveAt from shifting entries not yet visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            Routine r = _running[i];
            if (!r.IsRunning && !r.IsStepping)
            {
                _running.RemoveAt(i);
                _pool.Push(r);
            }
        }
    }
}
