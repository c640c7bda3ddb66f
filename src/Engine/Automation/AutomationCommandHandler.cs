namespace Engine.Automation;

/// <summary>Runs one driver command. Throw <see cref="AutomationException"/> (see <see cref="AutomationCommand.Fail"/>) for bad arguments.</summary>
public delegate void AutomationCommandHandler(AutomationCommand command);
