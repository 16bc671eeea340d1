/*
 * Checks that an engine system first asked for in the middle of a frame phase waits for the next
 * frame.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Engine;

public class EngineSystemTests
{
    private sealed class Counting : EngineSystem
    {
        public int Inputs;
        public Action? OnInputHook;

        protected internal override void OnInput()
        {
            Inputs++;
            OnInputHook?.Invoke();
        }
    }

    private sealed class Early : EngineSystem
    {
        public int Inputs;

        public override int Order => -10;

        protected internal override void OnInput() => Inputs++;
    }

    [Fact]
    public void SystemCreatedInsideAPhase_JoinsNextFrame_WithoutRunningAnotherSystemTwice()
    {
        using var host = new HeadlessHost(setAmbient: false);
        var counting = host.Engine.AddSystem(new Counting());
        // GetSystem creates Early while the input phase is running. Were it inserted ahead of
        // Counting at once, Counting would move up one place and could run twice in the frame.
        counting.OnInputHook = () => host.Engine.GetSystem<Early>();
        host.Step();
        Assert.Equal(1, counting.Inputs);
        Assert.Equal(0, host.Engine.GetSystem<Early>().Inputs);

        host.Step();
        Assert.Equal(2, counting.Inputs);
        Assert.Equal(1, host.Engine.GetSystem<Early>().Inputs);
    }
}
