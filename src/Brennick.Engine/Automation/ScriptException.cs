namespace Brennick.Engine.Automation;

/// <summary>A step that could not run or an expectation that did not hold.</summary>
public sealed class ScriptException(string message) : Exception(message);
