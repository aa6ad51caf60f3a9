/*
 * Selects a log line's prefix and, for errors, the error stream.
 */
namespace CobbleRush.Engine.Diagnostics;

public enum LogLevel
{
    Log,
    Warning,
    Error,
}
