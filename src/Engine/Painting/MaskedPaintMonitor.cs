using Engine.Rendering;

namespace Engine.Painting;

/// <summary>
/// A monitor that counts only the texels a mask mesh covers. The mask is baked from the mesh's texture coordinates
/// at the size being counted (a texel is in it when its centre lies on a triangle in texture space), and baked again
/// only when the mesh or the size changes. Without a mask mesh every texel counts.
/// </summary>
public abstract class MaskedPaintMonitor : PaintMonitorBase
{
    private bool[] mask = [];
    private Mesh? bakedMesh;
    private int bakedVersion;
    private int bakedWidth;
    private int bakedHeight;
    private int maskCount;

    /// <summary>The mesh whose texture coordinates say which texels count; null counts them all.</summary>
    public Mesh? MaskMesh { get; set; }

    /// <summary>The texels in the mask at the last update, times that update's scale.</summary>
    public int MaskTotal { get; private set; }

    public bool MaskBaked { get; private set; }

    /// <summary>One entry per texel, row-major from row 0, true where the mask mesh covers; empty while none is baked.</summary>
    public ReadOnlySpan<bool> Mask => mask;

    /// <summary>The red byte at or above which a texel counts as painted: threshold (0..1) times 255, truncated.</summary>
    public static byte ThresholdLevel(float threshold) => (byte)((int)(threshold * 255f) & 0xFF);

    /// <summary>
    /// Makes the mask fit a texture of this size (baking it when the mesh or size changed since the last bake) and
    /// sets <see cref="MaskTotal"/> to the texels in it times the scale; without a mask mesh, to width x height x
    /// scale.
    /// </summary>
    protected void UpdateMaskTotal(int width, int height, int scale)
    {
        var mesh = MaskMesh;
        if (mesh is null)
        {
            mask = [];
            bakedMesh = null;
            MaskBaked = false;
            MaskTotal = width * height * scale;
            return;
        }
        if (!MaskBaked || mesh != bakedMesh || mesh.Version != bakedVersion || width != bakedWidth || height != bakedHeight)
        {
            Bake(mesh, width, height);
        }
        MaskTotal = maskCount * scale;
    }

    /// <summary>
    /// The texels inside the mask (every texel when none is baked) whose red byte reaches the threshold level, as
    /// <see cref="ThresholdLevel"/> gives it. Green, blue and alpha are not looked at.
    /// </summary>
    protected int CountPainted(Texture2D texture, float threshold)
    {
        var level = ThresholdLevel(threshold);
        var pixels = texture.Pixels;
        var texels = texture.Width * texture.Height;
        if (MaskBaked && mask.Length != texels)
        {
            throw new InvalidOperationException(
                $"The mask of '{Name}' is {bakedWidth}x{bakedHeight}, the texture {texture.Width}x{texture.Height}: update the mask for this size first");
        }
        var count = 0;
        for (var i = 0; i < texels; i++)
        {
            if ((!MaskBaked || mask[i]) && pixels[i * 4] >= level)
            {
                count++;
            }
        }
        return count;
    }

    private void Bake(Mesh mesh, int width, int height)
    {
        var coverage = UvCoverage.Of(mesh, width, height);
        if (mask.Length != width * height)
        {
            mask = new bool[width * height];
        }
        for (var i = 0; i < mask.Length; i++)
        {
            mask[i] = coverage.TriangleOf[i] >= 0;
        }
        maskCount = coverage.CoveredCount;
        bakedMesh = mesh;
        bakedVersion = mesh.Version;
        bakedWidth = width;
        bakedHeight = height;
        MaskBaked = true;
    }
}
