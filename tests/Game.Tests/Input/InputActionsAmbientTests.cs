/*
 * Proves that an InputActions wrapper works only through the InputSystem assigned to its asset,
 * even while a headless host is running. Enabling a map throws before that assignment; after it, a
 * press of Escape raises Pause.
 */
using Duel.Platform.Hosting;
using Duel.Platform.Input;

namespace Duel.Game.Tests.Input;

[Collection("Ambient")]
public class InputActionsAmbientTests
{
    [Fact]
    public void WrapperMadeWhileTheGameRuns_ReadsOnlyTheInputSystemItIsGiven()
    {
        using var host = new HeadlessHost();
        var actions = new InputActions();
        int pauses = 0;
        Action<CallbackContext> onPause = _ => pauses++;

        // An engine being ambient is not enough: the set never reaches for it.
        var refused = Assert.Throws<InvalidOperationException>(() => actions.General.Enable());
        Assert.Contains("no input system", refused.Message, StringComparison.Ordinal);

        InputSystem input = host.Engine.GetSystem<InputSystem>();
        actions.asset.InputSystem = input;
        actions.General.Enable();
        actions.General.Pause.Performed += onPause;
        input.Keyboard.SetKey(Key.Escape, true);
        host.Step();
        // Unsubscribing and disabling both come before the second press, so the count must stay at
        // 1 and the input system must list no enabled map.
        actions.General.Pause.Performed -= onPause;
        actions.General.Disable();
        input.Keyboard.SetKey(Key.Escape, false);
        host.Step();
        input.Keyboard.SetKey(Key.Escape, true);
        host.Step();

        Assert.Equal(1, pauses);
        Assert.Empty(input.EnabledMaps);
    }
}
