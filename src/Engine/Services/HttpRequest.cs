using Salon.Engine.Resources;

namespace Salon.Engine.Services;

/// <summary>One GET in flight. Its results appear, and IsDone turns true, on the frame thread only.</summary>
public sealed class HttpRequest
{
    private Action<HttpRequest>? done;

    internal HttpRequest(string url, HttpRequestKind kind)
    {
        Url = url;
        Kind = kind;
    }

    public string Url { get; }

    public HttpRequestKind Kind { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why it failed (refused address, time-out, too large, bad status, undecodable picture), or null.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>The final reply's status code, 0 when no reply came.</summary>
    public int StatusCode { get; private set; }

    public string? Text { get; private set; }

    #pragma warning disable CA1819 // the reply's body is handed on, not copied
    public byte[]? Bytes { get; private set; }
    #pragma warning restore CA1819

    public Texture2D? Picture { get; private set; }

    /// <summary>Calls back on the frame thread when the request ends (at once when it already has).</summary>
    public HttpRequest OnDone(Action<HttpRequest> callback)
    {
        if (IsDone)
        {
            callback(this);
        }
        else
        {
            done += callback;
        }
        return this;
    }

    /// <summary>Ends the request; called on the frame thread.</summary>
    internal void Finish(int status, string? error, string? text, byte[]? bytes, Texture2D? picture)
    {
        StatusCode = status;
        Error = error;
        Text = text;
        Bytes = bytes;
        Picture = picture;
        IsDone = true;
        var callbacks = done;
        done = null;
        callbacks?.Invoke(this);
    }

    public override string ToString() => $"GET {Url}: {(IsDone ? Error ?? $"{StatusCode}" : "running")}";
}
