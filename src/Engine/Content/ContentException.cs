namespace Engine.Content;

/// <summary>Authored content that cannot be used; the message names the file and, where it applies, the field.</summary>
public sealed class ContentException(string message) : Exception(message)
{
}
