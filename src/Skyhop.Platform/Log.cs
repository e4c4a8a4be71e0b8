namespace Skyhop.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The game's log. Errors are counted so that tests can fail on any of them.</summary>
public sealed class Log
{
    public event Action<LogLevel, string>? Written;

    public int ErrorCount { get; private set; }
    public string? LastError { get; private set; }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message)
    {
        ErrorCount++;
        LastError = message;
        Write(LogLevel.Error, message);
    }

    /// <summary>A handler threw: the frame goes on, the fault is kept for whoever reads the log.</summary>
    public void HandlerFailed(Behaviour b, string handler, Exception ex) =>
        Error($"{b.Owner.Name}/{b.GetType().Name}.{handler}: {ex}");

    private void Write(LogLevel level, string message) => Written?.Invoke(level, message);
}
