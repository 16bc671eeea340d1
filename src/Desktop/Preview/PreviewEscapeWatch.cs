using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Desktop.Preview;

/// <summary>Says in the log when Escape reaches the game, so a test can tell that an overlay kept it.</summary>
internal sealed class PreviewEscapeWatch : Behaviour
{
    /// <summary>The line logged on each press that reaches the game.</summary>
    public const string Line = "Preview: Escape reached the game.";

    private Keyboard? _keyboard;
    private bool _wasDown;

    /// <inheritdoc/>
    protected override void Awake() => _keyboard = Engine.GetSystem<InputSystem>().Keyboard;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool down = _keyboard!.IsPressed(Key.Escape);
        if (down && !_wasDown)
        {
            Engine.Log.Info(Line);
        }
        _wasDown = down;
    }
}
