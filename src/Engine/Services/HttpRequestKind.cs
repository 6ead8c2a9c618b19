namespace Salon.Engine.Services;

/// <summary>What an HTTP request's body becomes.</summary>
public enum HttpRequestKind
{
    Text,
    Bytes,
    Picture,
}
