/*
 * Tells the start of a progression from its completion or failure.
 */
namespace Engine.Sdk;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
