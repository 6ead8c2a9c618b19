namespace Salon.Tests.Loopback;

/// <summary>One request the loopback server took: method, path (without the query), the whole target and the headers.</summary>
public sealed record LoopbackRequest(string Method, string Path, string PathAndQuery, IReadOnlyDictionary<string, string> Headers);
