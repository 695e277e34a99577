namespace Mergeshot.Platform.Settings;

/// <summary>The settings file cannot be used: the message names the file, the field and what it expects.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message)
        : base(message)
    {
    }

    public SettingsException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public SettingsException()
    {
    }
}
