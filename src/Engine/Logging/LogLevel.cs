/*
 * Grades console entries; LogEntry.ToString picks its prefix by testing for Error.
 */
namespace Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}
