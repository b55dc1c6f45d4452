namespace Quandora.Platform.Services;

/// <summary>One local notification to show after a delay.</summary>
public sealed record Reminder(string Title, string Message, string SmallIcon, ColorF SmallIconColor, TimeSpan Delay);
