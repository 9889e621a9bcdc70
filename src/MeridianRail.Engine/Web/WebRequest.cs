namespace MeridianRail.Engine.Web;

/// <summary>
/// One GET in flight. It may be completed on another thread; the main thread polls <see cref="IsDone"/>
/// and reads the rest once it is true (before that they are empty).
/// </summary>
public sealed class WebRequest
{
    private volatile bool _isDone;
    private string? _error;
    private string? _text;
    private byte[]? _bytes;
    private int _statusCode;

    public WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _isDone;

    /// <summary>Why the request failed, or null when it succeeded (or is still running).</summary>
    public string? Error => _isDone ? _error : null;

    /// <summary>The body as text, for text requests.</summary>
    public string? Text => _isDone ? _text : null;

    /// <summary>The body as received, for byte requests.</summary>
    public byte[]? Bytes => _isDone ? _bytes : null;

    /// <summary>The HTTP status, or 0 when no response arrived.</summary>
    public int StatusCode => _isDone ? _statusCode : 0;

    /// <summary>Completes the request; later calls are ignored.</summary>
    public void Complete(int statusCode, string? text, byte[]? bytes, string? error)
    {
        if (_isDone) return;
        _statusCode = statusCode;
        _text = text;
        _bytes = bytes;
        _error = error;
        // Published last: the volatile write makes the fields above visible to the polling thread.
        _isDone = true;
    }

    public void Fail(string error, int statusCode = 0) => Complete(statusCode, null, null, error);
}
