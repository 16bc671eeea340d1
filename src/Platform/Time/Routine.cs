using Duel.Platform.Engine;

namespace Duel.Platform.Time;

/// <summary>The scheduler's record of one routine; reused after the routine ends, so handles carry a generation.</summary>
internal sealed class Routine
{
    public int Generation;
    public bool IsRunning;
    public Behaviour? Owner;
    public IEnumerator<Wait>? Steps;
    public WaitKind WaitKind;
    public double ResumeAt;
    public long WaitFrame;
    public long WaitPhysicsStep;
    public RoutineHandle WaitingOn;
    public Func<bool>? Condition;
    public bool IsStepping;
}
