namespace ZuvoKirdMortix.Engine.Services;

/// <summary>
/// The outcome of a web request: a value or the error text. A failure that may pass by itself (a timeout, a
/// lost connection, a server error) says so, so that callers retry only those and give up on the rest at once.
/// </summary>
public sealed record WebResult<T>(T? value, string? error, bool canSucceedLater = false) where T : class
{
    public bool ok => error is null && value is not null;
    public static WebResult<T> Success(T value) => new(value, null);
    public static WebResult<T> Failure(string error) => new(null, error);
    public static WebResult<T> PassingFailure(string error) => new(null, error, true);
}
