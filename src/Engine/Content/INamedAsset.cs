namespace Engine.Content;

/// <summary>A configuration record that receives its asset's name (the file name without extension) when loaded.</summary>
public interface INamedAsset
{
    string Name { get; set; }
}
