using System.Globalization;
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Platform.CrashReports;

/// <summary>A crash reporter that works offline: fatal reports are text files in a folder of the data folder.</summary>
/// <remarks>
/// It hears every exception the engine catches inside a callback; <see cref="AttachToProcess"/> adds the
/// exceptions that end the process. Reports are written only once <see cref="ReportUncaughtExceptionsAsFatal"/> is set.
/// </remarks>
public sealed class LocalCrashReporter : ICrashReporter, IDisposable
{
    /// <summary>The folder, inside the data folder, that receives the reports.</summary>
    public const string FolderName = "crash-reports";

    private readonly GameEngine _engine;
    private readonly string _folder;
    private readonly CrashReportsSettings _settings;
    private readonly TimeProvider _time;
    private readonly List<string> _written = new();
    private readonly object _reportLock = new();
    private CrashReportSession? _session;
    private bool _attachedToProcess;
    private bool _warnedAboutLimit;

    /// <summary>Creates the reporter over a folder (usually the data folder's "crash-reports").</summary>
    public LocalCrashReporter(GameEngine engine, string folder, CrashReportsSettings settings, TimeProvider? time = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _folder = Path.GetFullPath(folder);
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _time = time ?? TimeProvider.System;
        _engine.UnhandledException += OnEngineException;
    }

    /// <inheritdoc/>
    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    /// <inheritdoc/>
    public CrashReportSession DefaultInstance => _session ??= new CrashReportSession(_time.GetUtcNow());

    /// <summary>The folder receiving reports.</summary>
    public string Folder => _folder;

    /// <summary>The reports written in this run, oldest first.</summary>
    public IReadOnlyList<string> WrittenReports => _written;

    /// <inheritdoc/>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var check = new TaskCompletionSource<DependencyStatus>();
        _engine.Dispatcher.PostAfter(_settings.ResponseDelaySeconds, () =>
        {
            switch (_settings.Behaviour)
            {
                case CrashReportsBehaviour.CheckFaults:
                    check.SetException(new InvalidOperationException("The crash-report service could not check its dependencies."));
                    break;
                case CrashReportsBehaviour.CheckCancelled:
                    check.SetCanceled();
                    break;
                default:
                    check.SetResult(_settings.Behaviour switch
                    {
                        CrashReportsBehaviour.Disabled => DependencyStatus.UnavailableDisabled,
                        CrashReportsBehaviour.Missing => DependencyStatus.UnavailableMissing,
                        CrashReportsBehaviour.Unavailable => DependencyStatus.UnavailableOther,
                        _ => DependencyStatus.Available,
                    });
                    break;
            }
        });
        return check.Task;
    }

    /// <summary>Also reports exceptions that end the process (the desktop host calls this once).</summary>
    public void AttachToProcess()
    {
        if (!_attachedToProcess)
        {
            AppDomain.CurrentDomain.UnhandledException += OnProcessException;
            _attachedToProcess = true;
        }
    }

    /// <summary>Writes a fatal report for the exception when reporting is on; returns the report's path, or null.</summary>
    public string? ReportFatal(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!ReportUncaughtExceptionsAsFatal)
        {
            return null;
        }
        // A crash on another thread can end the process while the main thread reports too.
        lock (_reportLock)
        {
            return WriteReport(exception);
        }
    }

    private string? WriteReport(Exception exception)
    {
        if (_written.Count >= _settings.MaxReportsPerRun)
        {
            if (!_warnedAboutLimit)
            {
                _warnedAboutLimit = true;
                _engine.Log.Warning($"{_written.Count} crash reports were written in this run; later crashes are not written.");
            }
            return null;
        }
        DateTimeOffset now = _time.GetUtcNow();
        string name = string.Create(CultureInfo.InvariantCulture, $"fatal-{now:yyyyMMdd-HHmmss-fff}-{_written.Count + 1}.txt");
        string path = Path.Combine(_folder, name);
        var text = new StringBuilder();
        text.AppendLine("Fatal crash");
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Time: {now:O}"));
        text.AppendLine($"Session: {DefaultInstance.Id}");
        text.AppendLine($"Platform: {_engine.Application.Platform}");
        text.AppendLine($"Exception: {exception.GetType().FullName}: {exception.Message}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
        }
        catch (IOException ex)
        {
            _engine.Log.Warning($"Could not write the crash report {path}: {ex.Message}");
            return null;
        }
        _written.Add(path);
        return path;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _engine.UnhandledException -= OnEngineException;
        if (_attachedToProcess)
        {
            AppDomain.CurrentDomain.UnhandledException -= OnProcessException;
            _attachedToProcess = false;
        }
    }

    private void OnEngineException(Exception exception) => ReportFatal(exception);

    private void OnProcessException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception exception)
        {
            ReportFatal(exception);
        }
    }
}
