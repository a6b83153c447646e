namespace Services;

/// <summary>Which outside SDK stand-ins throw, to rehearse their failure handling.</summary>
[Flags]
public enum SdkFailureMode
{
    None = 0,
    Analytics = 1,
    Publisher = 2,
    Both = Analytics | Publisher,
}

/// <summary>Thrown by an SDK stand-in that was told to fail.</summary>
public sealed class SdkFailureException(string message) : Exception(message);
