namespace Vardra.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: console, an optional file, and a short in-memory tail that tests and the debug
/// overlay read. Lines carry the frame number, never a wall-clock time, so runs compare line by line.
/// </summary>
public sealed class Log : IDisposable
{
    readonly Queue<string> tail = new();
    StreamWriter? file;

    public int TailCapacity { get; set; } = 512;
    public bool WriteToConsole { get; set; } = true;
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public Func<long>? FrameSource { get; set; }

    public IReadOnlyCollection<string> Tail => tail;
    /// <summary>
    /// Error lines written since the log was made, whatever the console level: a run (a script, a test)
    /// notes it at its start and fails when it grew.
    /// </summary>
    public int ErrorCount { get; private set; }

    /// <summary>Warning lines written since the log was made.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Also writes to a file (created with its folder); a failure to open it is logged, not thrown.</summary>
    public void OpenFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file?.Dispose();
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Warn($"Log file '{path}' could not be opened: {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        var frame = FrameSource?.Invoke() ?? 0;
        var line = level switch
        {
            LogLevel.Error => $"[{frame}] error: {message}",
            LogLevel.Warning => $"[{frame}] warning: {message}",
            _ => $"[{frame}] {message}",
        };
        tail.Enqueue(line);
        while (tail.Count > TailCapacity) tail.Dequeue();
        if (WriteToConsole && level >= ConsoleLevel)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        file?.WriteLine(line);
    }

    public bool Contains(string fragment)
    {
        foreach (var l in tail) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
