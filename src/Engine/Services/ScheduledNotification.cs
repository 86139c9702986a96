namespace ZuvoKirdMortix.Engine.Services;

/// <summary>A local notification due <see cref="delaySeconds"/> after it is scheduled.</summary>
public sealed record ScheduledNotification(int id, string title, string text, double delaySeconds, int badge);
