namespace Rovelt.Content;

/// <summary>What a download brought: the value, or the error text of the request.</summary>
public readonly struct ContentResponse<T>
    where T : class
{
    private ContentResponse(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    /// <summary>Null when the download succeeded.</summary>
    public string? Error { get; }

    public bool Succeeded => Error is null && Value is not null;

    public static ContentResponse<T> Success(T value) => new(value ?? throw new ArgumentNullException(nameof(value)), null);

    public static ContentResponse<T> Failure(string error) => new(null, string.IsNullOrEmpty(error) ? "unknown error" : error);
}
