namespace Salon.Game.Tests.Soak;

/// <summary>A soak check that failed; the message names the seed and the event to replay it.</summary>
public sealed class SoakFailureException(string message, Exception? inner = null) : Exception(message, inner);
