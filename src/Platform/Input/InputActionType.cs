namespace Duel.Platform.Input;

/// <summary>How an action turns its controls into callbacks.</summary>
public enum InputActionType
{
    /// <summary>Started and performed when a bound control is pressed, canceled when it is released.</summary>
    Button,
    /// <summary>A continuous value: started on leaving rest, performed on every change, canceled with zero at rest;
    /// follows the most strongly actuated control.</summary>
    Value,
    /// <summary>Every change of any bound control is performed, with no choice between controls.</summary>
    PassThrough,
}
