using Engine.Diagnostics;

namespace Game.Sdk;

/// <summary>
/// The desktop stand-in for the SDK's consent handling: whether a consent regulation applies to this player (a
/// setting, off on the desktop) and the consent screen, which here only notes that it was asked for.
/// </summary>
public sealed class ConsentService
{
    public bool RegulationApplies { get; set; }

    /// <summary>How often the consent screen has been asked for.</summary>
    public int TimesShown { get; private set; }

    public void ShowConsentScreen(bool openedByPlayer)
    {
        TimesShown++;
        Log.Info(openedByPlayer ? "Consent screen shown, opened by the player" : "Consent screen shown");
    }
}
