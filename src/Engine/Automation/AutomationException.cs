namespace Engine.Automation;

/// <summary>A script error: the driver writes its message as an error event and ends the run with exit code 2.</summary>
public sealed class AutomationException(string message) : Exception(message)
{
}
