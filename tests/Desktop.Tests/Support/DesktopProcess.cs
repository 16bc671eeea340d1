using System.Diagnostics;
using System.Text;

namespace Duel.Desktop.Tests.Support;

/// <summary>Starts the real desktop executable (under a virtual screen when there is no display) and collects what it printed.</summary>
internal static class DesktopProcess
{
    private static readonly Lazy<string?> s_xvfbRun = new(() => FindOnPath("xvfb-run"));

    /// <summary>The executable's assembly, copied beside the tests by the project reference.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Duel.Desktop.dll");

    /// <summary>True when a display can be opened here.</summary>
    public static bool HasDisplay => DisplayCheck.TryOpen(out _);

    /// <summary>The path of xvfb-run, or null.</summary>
    public static string? XvfbRun => s_xvfbRun.Value;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        HasDisplay || XvfbRun is not null
            ? null
            : "No display and no virtual screen: install xvfb (apt-get install xvfb xauth) or run the tests in a desktop session.";

    /// <summary>Runs the executable with arguments, on the display or under xvfb-run; kills it after the timeout.</summary>
    public static Result Run(IEnumerable<string> arguments, TimeSpan timeout, bool virtualScreen = true, Action<ProcessStartInfo>? configure = null)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        bool wrap = virtualScreen && !HasDisplay;
        string dataFolder = Path.Combine(Path.GetTempPath(), "duel-desktop-tests", Guid.NewGuid().ToString("N"));
        if (wrap)
        {
            info.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
            // With an authority file of our own, xvfb-run makes no temporary folder: removing that folder failed now and
            // then on a busy machine, and xvfb-run then ends with its own exit code instead of the game's.
            Directory.CreateDirectory(Path.GetDirectoryName(dataFolder)!);
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add(AuthorityFile(dataFolder));
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1920x1080x24");
            info.ArgumentList.Add("dotnet");
        }
        else
        {
            info.FileName = "dotnet";
        }
        info.ArgumentList.Add(Executable);
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        // Each run gets a fresh data folder of its own, and no service settings from the shell that runs the tests.
        foreach (string name in info.Environment.Keys.Where(k => k.StartsWith("DUEL_", StringComparison.Ordinal)).ToList())
        {
            info.Environment.Remove(name);
        }
        info.Environment["DUEL_DATA_DIR"] = dataFolder;
        configure?.Invoke(info);

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (stdout)
                {
                    stdout.AppendLine(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (stderr)
                {
                    stderr.AppendLine(e.Data);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool exited = process.WaitForExit((int)timeout.TotalMilliseconds);
        if (!exited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.WaitForExit();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        try
        {
            File.Delete(AuthorityFile(dataFolder));
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return new Result(exited ? process.ExitCode : -1, !exited, stdout.ToString(), stderr.ToString());
    }

    private static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path is null)
        {
            return null;
        }
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    // Beside the run's data folder, not in it: the game's files stay the only ones there.
    private static string AuthorityFile(string dataFolder) => dataFolder + ".Xauthority";

    /// <summary>How a run ended and what it printed.</summary>
    public sealed record Result(int ExitCode, bool TimedOut, string Output, string Error)
    {
        /// <summary>The log lines the game wrote at error level.</summary>
        public IEnumerable<string> ErrorLines =>
            Error.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal));

        /// <summary>Everything printed, for test output.</summary>
        public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout\n{Output}--- stderr\n{Error}";
    }
}
