namespace Duel.Desktop.Rendering;

/// <summary>Which rasterised face serves text of a pixel height: a fixed ladder of sizes, and a short wait before a
/// missing one is rasterised so that text growing or shrinking in an animation borrows the nearest face instead.</summary>
/// <remarks>
/// Rasterising a face costs milliseconds and megabytes on the main thread. A scale animation asks for a new height every
/// frame; with a face per height it built dozens that were never used again. Now only the ladder's sizes are ever built,
/// and only once a size has been asked for on <see cref="StableFrames"/> frames running.
/// </remarks>
internal sealed class FaceSizes
{
    /// <summary>The pixel heights faces are built at, smallest first: every height of small text, which scaling would
    /// blur and space unevenly, then wider steps where a step is a small share of the size.</summary>
    public static readonly int[] Ladder = { 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 26, 28, 30, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128 };

    /// <summary>Frames running a missing size must be asked for before it is built.</summary>
    public const int StableFrames = 3;

    private readonly int[] _lastFrame = new int[Ladder.Length];
    private readonly int[] _streak = new int[Ladder.Length];
    private int _frame;

    /// <summary>Counts a new frame; asks within one frame count once.</summary>
    public void NextFrame() => _frame++;

    /// <summary>The ladder step for text of a pixel height: the smallest size at least as tall (drawn scaled down stays
    /// sharp), or the largest size for taller text.</summary>
    public static int StepFor(float pixelHeight)
    {
        for (int i = 0; i < Ladder.Length; i++)
        {
            // Within a quarter pixel counts as the size itself: drawn one texel to one pixel.
            if (Ladder[i] >= pixelHeight - 0.25f)
            {
                return i;
            }
        }
        return Ladder.Length - 1;
    }

    /// <summary>Notes an ask for a ladder step whose face is not built; true when it should be built now.</summary>
    /// <param name="step">The ladder step asked for.</param>
    /// <param name="anyBuilt">Whether a face of the style exists to borrow; with none, the face is built at once.</param>
    public bool ShouldBuild(int step, bool anyBuilt)
    {
        if (_lastFrame[step] != _frame)
        {
            _streak[step] = _lastFrame[step] == _frame - 1 ? _streak[step] + 1 : 1;
            _lastFrame[step] = _frame;
        }
        return !anyBuilt || _streak[step] >= StableFrames;
    }

    /// <summary>Of the built pixel heights, the one to borrow for a wanted height: the smallest at least as tall, else the tallest.</summary>
    public static int Nearest(IEnumerable<int> built, float pixelHeight)
    {
        int best = -1;
        foreach (int size in built)
        {
            bool big = size >= pixelHeight;
            bool bestBig = best >= pixelHeight;
            if (best < 0 || (big && (!bestBig || size < best)) || (!big && !bestBig && size > best))
            {
                best = size;
            }
        }
        return best;
    }
}
