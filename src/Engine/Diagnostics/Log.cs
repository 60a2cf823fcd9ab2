namespace Engine.Diagnostics;

/// <summary>Writes to the developer log of the active scene.</summary>
public static class Log
{
    public static void Info(string text) => Book.Info(text);

    public static void Warning(string text) => Book.Warning(text);

    public static void Error(string text) => Book.Error(text);

    private static LogBook Book => Scene.Scene.Active.Log;
}
