namespace UI;

/// <summary>Announces a newly unlocked wig; the VIP screen builds on it. Its continue button closes it once.</summary>
public class NewHairUnlockedScreenController : ContinueScreenController
{
}
