/*
 * Orders the log levels by rising value, from Information at 0 to None at 2.
 */
namespace Quandora.Platform;

public enum LogLevel { Information, Warning, None }
