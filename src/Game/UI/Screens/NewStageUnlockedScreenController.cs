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

    // Set by the layout: the tool's name, and the stand below the screen that places, sizes and tilts the model.
    internal Text toolNameText = null!;
    internal Transform toolStand = null!;

    /// <summary>The tool model on display; null while the screen is hidden.</summary>
    public GameObject? Tool => Copy;

    protected override Transform? Turntable => Copy?.Transform;

    protected override void Present()
    {
        if (CreateCopy(gameManager.GetUnlockedTool(), toolStand) is { } tool)
        {
            foreach (var renderer in tool.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.Material!.RenderQueue = Material.OverUiQueue;
            }
        }
        ContinueLabel = NoThanks;
        toolNameText.Value = gameManager.GetUnlockedToolName() ?? "";
    }

    protected override string GetAdSourceName() => AdSource;
}
