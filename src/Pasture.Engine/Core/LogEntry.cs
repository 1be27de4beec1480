/*
 * Holds a log text with its level; equal contents compare equal.
 */
namespace Pasture.Engine;

public readonly record struct LogEntry(LogLevel Level, string Text);
