/*
 * Pairs a message with its level and, when one was logged, the exception.
 */
namespace Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);
