namespace Duel.Platform.Tweening;

/// <summary>How a looping tween begins each new loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go there and back in turn; two loops go to the end and return to the start.</summary>
    Yoyo,
    /// <summary>Each loop carries on from where the last one ended, adding the end-minus-start difference again.</summary>
    Incremental,
}
