using System.Numerics;

namespace Duel.Desktop.Rendering;

/// <summary>A block of text in the world: set in a box centred on its origin in the local x-y plane, read from the local +z side.</summary>
public struct WorldText
{
    /// <summary>The text's local-to-world matrix (System.Numerics convention).</summary>
    public Matrix4x4 World;
    /// <summary>The box width in local units.</summary>
    public float Width;
    /// <summary>The box height in local units.</summary>
    public float Height;
    /// <summary>How the text is set; sizes are em sizes in local units.</summary>
    public TextStyle Style;
    /// <summary>First run in the list's run store.</summary>
    public int RunStart;
    /// <summary>Number of runs.</summary>
    public int RunCount;
}
