namespace Services;

/// <summary>Thrown by an SDK stand-in that was told to fail.</summary>
public sealed class SdkFailureException(string message) : Exception(message);
