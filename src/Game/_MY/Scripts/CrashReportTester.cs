using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>A scene control's way to check that crash reports arrive: <see cref="Crash"/> throws.</summary>
public class CrashReportTester : Behaviour
{
    /// <summary>Throws the test exception; nothing in the game catches it.</summary>
    public void Crash()
    {
        throw new Exception("test exception please ignore");
    }
}
