namespace Duel.Platform.Tests.Engine;

/// <summary>Collects callback names in order so tests can compare whole sequences.</summary>
public sealed class Recorder
{
    public List<string> Events { get; } = new();

    public void Add(string e) => Events.Add(e);

    public void Clear() => Events.Clear();
}
