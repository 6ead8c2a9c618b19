namespace Salon.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
