namespace Engine.Scene;

/// <summary>The project's named layers (at most 32), shared by every scene like a project setting.</summary>
public static class Layers
{
    public const int Default = 0;

    private static readonly string[] Names = ["Default", "TransparentFX", "Ignore Raycast", "Water", "UI"];
    private static readonly List<string> Defined = [.. Names];
    private static readonly Lock Gate = new();

    /// <summary>Makes a layer name known; returns its number. Defining a known name again returns the same number.</summary>
    public static int Define(string name)
    {
        lock (Gate)
        {
            var index = Defined.IndexOf(name);
            if (index >= 0)
            {
                return index;
            }
            if (Defined.Count == 32)
            {
                throw new InvalidOperationException($"No room for layer '{name}': all 32 layers are used");
            }
            Defined.Add(name);
            return Defined.Count - 1;
        }
    }

    /// <summary>The layer number of a name, or -1 when no such layer exists.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            return Defined.IndexOf(name);
        }
    }

    public static string LayerToName(int layer)
    {
        lock (Gate)
        {
            return layer >= 0 && layer < Defined.Count ? Defined[layer] : "";
        }
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
