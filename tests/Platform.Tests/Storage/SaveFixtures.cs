using Duel.Platform.Engine;

namespace Duel.Platform.Tests.Storage;

public enum Shade
{
    Light = 0,
    Dark = 1,
    Unknown = 7,
}

public enum SmallShade : byte
{
    None = 0,
    Some = 1,
}

/// <summary>A plain record of every scalar kind a record may hold.</summary>
public sealed class Tally
{
    public int Wins;
    public float BestTime;
    public bool Seen;
    public string? Label;
    public Color Tint;
    public Shade Shade;
}

/// <summary>A record that lives on a scene object, the way the lifetime statistics do.</summary>
public sealed class TallyComponent : Behaviour
{
    public int WinCount;
    public float FastWinTime;
}

public sealed class HoldsList
{
    public List<int> Items = new();
}
