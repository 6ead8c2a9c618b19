using System.Text;

namespace Salon.Tests.Loopback;

/// <summary>What the loopback server answers on a path: status, headers, body, and how it misbehaves.</summary>
public sealed class LoopbackReply
{
    public int Status { get; set; } = 404;

    public ReadOnlyMemory<byte> Body { get; set; }

    /// <summary>The body as UTF-8 text.</summary>
    public string Text
    {
        get => Encoding.UTF8.GetString(Body.Span);
        set => Body = Encoding.UTF8.GetBytes(value);
    }

    public string? ContentType { get; set; }

    /// <summary>Extra header lines, e.g. "Location: /ok".</summary>
    public List<string> Headers { get; } = [];

    /// <summary>False sends no Content-Length: the body ends when the connection closes.</summary>
    public bool DeclareLength { get; set; } = true;

    /// <summary>How long the server sits on the request before answering (a test's end cuts it short, unanswered).</summary>
    public TimeSpan Delay { get; set; }

    public static LoopbackReply Ok(string text, string contentType = "application/json") =>
        new() { Status = 200, Text = text, ContentType = contentType };

    public static LoopbackReply Ok(byte[] body, string? contentType = null) =>
        new() { Status = 200, Body = body, ContentType = contentType };

    public static LoopbackReply Redirect(string location) => new() { Status = 302, Headers = { "Location: " + location } };
}
