/*
 * Gives a test its own engine, input system and in-memory log. A test usually loads a description,
 * enables its maps, writes to the devices and calls Step, after which it checks actions and
 * Warnings.
 */
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

/// <summary>An engine with its input system and a log, stepped frame by frame; no ambient engine.</summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Engine = new GameEngine(randomSeed: 1);
        Log = new MemoryLogSink();
        Engine.Log.AddSink(Log);
        Input = Engine.GetSystem<InputSystem>();
    }

    public GameEngine Engine { get; }

    public InputSystem Input { get; }

    public MemoryLogSink Log { get; }

    public Keyboard Keyboard => Input.Keyboard;

    public Mouse Mouse => Input.Mouse;

    public Gamepad Gamepad => Input.Gamepad;

    public Touchscreen Touchscreen => Input.Touchscreen;

    public IEnumerable<string> Warnings => Log.At(LogLevel.Warning);

    public InputActionSet Load(string json)
    {
        InputActionSet actions = InputActionSet.FromJson(json);
        // Must be set before the maps are enabled, since Enable throws without it. The maps are
        // returned disabled.
        actions.InputSystem = Input;
        return actions;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // A fixed time step of a sixtieth of a second keeps runs repeatable.
            Engine.Frame(1.0 / 60.0);
        }
    }
}
