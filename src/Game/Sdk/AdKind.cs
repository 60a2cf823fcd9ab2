namespace Game.Sdk;

/// <summary>The two advert formats the game shows full screen.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
