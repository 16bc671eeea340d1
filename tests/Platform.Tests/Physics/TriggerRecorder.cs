/*
 * Keeps trigger notices in order of arrival and derives the enter and exit counts from that one
 * list by prefix, so tests can check both the sequence and the totals.
 */
using Duel.Platform.Engine;
using Duel.Platform.Physics;

namespace Duel.Platform.Tests.Physics;

/// <summary>Records the trigger notices its object hears, as "enter:Name" and "exit:Name".</summary>
public sealed class TriggerRecorder : Behaviour, ITriggerHandler
{
    public List<string> Notices { get; } = new();

    public int Enters => Notices.Count(n => n.StartsWith("enter:", StringComparison.Ordinal));

    public int Exits => Notices.Count(n => n.StartsWith("exit:", StringComparison.Ordinal));

    public void OnTriggerEnter(Collider other) => Notices.Add("enter:" + other.Name);

    public void OnTriggerExit(Collider other) => Notices.Add("exit:" + other.Name);
}
