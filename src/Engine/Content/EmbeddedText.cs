using System.Reflection;

namespace Engine.Content;

/// <summary>Text files built into an assembly, such as shader sources.</summary>
public static class EmbeddedText
{
    public static string Read(Assembly assembly, string resourceName)
    {
        using var stream = assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"{resourceName} is missing from the build of {assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
