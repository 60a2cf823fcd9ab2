using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Engine.Scene;
using Game.WigSystem;

namespace UI;

/// <summary>
/// Announces a newly unlocked wig, shown on a head stand that turns over the UI. The wig is a display copy of its
/// template: no hold points, no hair pieces to stretch, no chain solvers, and the screen's own hair material. Its claim
/// is a forced interstitial advert, granted when the advert closes. The VIP screen builds on it.
/// </summary>
public class NewHairUnlockedScreenController : UnlockScreenController
{
    private const string AdSource = "HairUnlockScreenClaim";

    // Set by the layout.
    internal GameObject headMannequin = null!;
    internal Material hairUIMaterial = null!;

    private float initialMannequinScale;

    /// <summary>The wig copy on display; null while the screen is hidden.</summary>
    public GameObject? Wig => Copy;

    protected override Transform Turntable => headMannequin.Transform;

    protected override void Awake()
    {
        base.Awake();
        foreach (var renderer in headMannequin.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.Material!.RenderQueue = Material.OverUiQueue;
        }
        initialMannequinScale = headMannequin.Transform.LocalScale.X;
    }

    protected override void Present()
    {
        // The last closing shrank the stand away.
        headMannequin.Transform.LocalScale = new Vector3(initialMannequinScale);
        if (CreateCopy(gameManager.GetUnlockedWig(), headMannequin.Transform) is { } wig)
        {
            wig.Transform.LocalPosition = Vector3.Zero;
            StripToDisplayModel(wig);
        }
    }

    protected override string GetAdSourceName() => AdSource;

    protected override void ShowClaimAdvert(string placement, Action<bool> completed) =>
        adManager.ShowInterstitialAd(placement, () => completed(true), forceShow: true);

    // A display copy only shows: everything that would act (hold points, hair pieces, solvers, the wig and whatever
    // later stations add to it) goes, and the hair takes the display material.
    private void StripToDisplayModel(GameObject copy)
    {
        foreach (var item in copy.GetComponentsInChildren<WigItem>(includeInactive: true))
        {
            // A piece's shine band is made to lie see-through on painted hair; in the display material it would be
            // an opaque strip, so it goes with the piece.
            if (item.HairModel?.GetComponent<Renderer>() is { } shine)
            {
                shine.Enabled = false;
            }
        }
        foreach (var component in copy.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is not Renderer)
            {
                Remove(component);
            }
        }
        foreach (var skinned in copy.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            skinned.SharedMaterial = hairUIMaterial;
        }
    }

    // Switched off first: a removed component lasts until the end of the frame, and must not start or step meanwhile
    // (a hair piece starting outside its level would fold itself up).
    private static void Remove(Component component)
    {
        component.Enabled = false;
        Destroy(component);
    }
}
