namespace PebbleNook.Playtest.Scripting;

/// <summary>A command is misspelt, which "not" must never take for the failure that it expects.</summary>
sealed class ScriptMistakeException(string message) : CommandFailedException(message);
