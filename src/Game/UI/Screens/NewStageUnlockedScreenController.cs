using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace UI;

/// <summary>
/// Announces the station the next level brings: its tool's model turning over the UI, and its name. The claim plays a
/// rewarded advert and changes only the labels: the station comes either way.
/// </summary>
public class NewStageUnlockedScreenController : UnlockScreenController
{
    private const string AdSource = "StageUnlockScreenClaim";

    // Set by the layout: the tool's name, the stand below the screen that places and tilts the model, and the size
    // (reference pixels) the model is fitted into.
    internal Text toolNameText = null!;
    internal Transform toolStand = null!;
    internal float toolSize = 1f;

    // Set by the layout: the card's badge and the picture of each tool's station, by tool template name. A tool
    // without a picture leaves the authored badge.
    internal Image? badge;
    internal Dictionary<string, Sprite> toolBadges = [];
    private Sprite? authoredBadge;

    /// <summary>The tool model on display; null while the screen is hidden.</summary>
    public GameObject? Tool => Copy;

    protected override Transform? Turntable => Copy?.Transform;

    protected override void Present()
    {
        var unlocked = gameManager.GetUnlockedTool();
        if (badge is not null)
        {
            authoredBadge ??= badge.Sprite;
            badge.Sprite = unlocked is not null && toolBadges.TryGetValue(unlocked.Name, out var picture) ? picture : authoredBadge;
        }
        if (CreateCopy(unlocked, toolStand) is { } tool)
        {
            foreach (var renderer in tool.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.Material!.RenderQueue = Material.OverUiQueue;
            }
            FitOnStand(tool.Transform);
        }
        ContinueLabel = NoThanks;
        toolNameText.Value = gameManager.GetUnlockedToolName() ?? "";
    }

    protected override string GetAdSourceName() => AdSource;

    // Tools differ in size and stand on their origin: each is scaled so that it fits the stand however it turns, and
    // lifted or lowered so that it turns about the stand's centre.
    private void FitOnStand(Transform tool)
    {
        var bounds = ModelBounds(tool);
        var size = bounds.Size;
        var turning = MathF.Max(MathF.Sqrt(size.X * size.X + size.Z * size.Z), size.Y);
        var scale = turning > 0f ? toolSize / turning : 1f;
        tool.LocalScale = new Vector3(scale);
        tool.LocalPosition = new Vector3(0f, -bounds.Center.Y * scale, 0f);
    }

    // The box round every mesh of the model, in the model's own space.
    private static Bounds ModelBounds(Transform model)
    {
        Bounds? bounds = null;
        var toModel = model.WorldToLocal;
        foreach (var renderer in model.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.MeshToDraw is not { } mesh)
            {
                continue;
            }
            var box = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld * toModel);
            bounds = bounds?.Encapsulate(box) ?? box;
        }
        return bounds ?? default;
    }
}
