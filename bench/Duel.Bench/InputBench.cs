/*
 * Measures a host step while the input devices change on every frame. A scene with one PlayerInput
 * copies move and look values into locals, and a separate InputActions instance counts pauses
 * beside it. The measured action writes the new device state first and then steps the host, so
 * each step has fresh input to process.
 */
using System.Numerics;
using Duel.Game;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Input;

namespace Duel.Bench;

/// <summary>The input phase with the game's actions: a pause wrapper, a player input with move and look listeners, and
/// keys, mouse, stick and a touch changing every frame.</summary>
public static class InputBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        Vector2 move = default;
        Vector2 look = default;
        int pauses = 0;
        PlayerInput? playerInput = null;
        host.Register("Bench", scene =>
        {
            GameObject fighter = scene.CreateObject("Fighter");
            playerInput = fighter.AddComponent<PlayerInput>();
            playerInput.SetActions(InputActions.Description, "Player");
            playerInput.GetActionEvent("Move").AddPersistentListener(c => move = c.ReadValue<Vector2>());
            playerInput.GetActionEvent("Look").AddPersistentListener(c => look = c.ReadValue<Vector2>());
        });
        host.LoadScene("Bench");
        var pause = new InputActions();
        pause.General.Enable();
        pause.General.Pause.Performed += _ => pauses++;
        pause.UI.Enable();

        InputSystem input = host.Engine.GetSystem<InputSystem>();
        int frame = 0;
        Measure.Frames("input phase (game actions, devices changing every frame)", () =>
        {
            frame++;
            // The low bits of the frame counter set each key's rhythm: W flips every frame, D
            // every second frame, and Escape is down for one frame in sixteen.
            input.Keyboard.SetKey(Key.W, (frame & 1) == 0);
            input.Keyboard.SetKey(Key.D, (frame & 2) == 0);
            input.Keyboard.SetKey(Key.Escape, (frame & 15) == 0);
            input.Mouse.Delta = new Vector2(frame % 7, -(frame % 5));
            input.Mouse.Position = new Vector2(frame % 640, frame % 480);
            input.Gamepad.RightStick = new Vector2((frame % 10) / 10f, 0.3f);
            // Frames divisible by 32 begin touch 1 and those sixteen later end it, for example 32
            // and 48; the others move it, with x running from 100 to 108.
            if ((frame & 31) == 0)
            {
                input.Touchscreen.BeginTouch(1, new Vector2(100, 100));
            }
            else if ((frame & 31) == 16)
            {
                input.Touchscreen.EndTouch(1);
            }
            else
            {
                input.Touchscreen.MoveTouch(1, new Vector2(100 + frame % 9, 100));
            }
            host.Step();
        });
        // Reads the captured values after the run, so the listeners' writes have a use.
        GC.KeepAlive((move, look, pauses));
    }
}
