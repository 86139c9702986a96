namespace ZuvoKirdMortix.Engine.Services;

/// <summary>The outcome of a web request: a value or the error text.</summary>
public sealed record WebResult<T>(T? value, string? error) where T : class
{
    public bool ok => error is null && value is not null;
    public static WebResult<T> Success(T value) => new(value, null);
    public static WebResult<T> Failure(string error) => new(null, error);
}
