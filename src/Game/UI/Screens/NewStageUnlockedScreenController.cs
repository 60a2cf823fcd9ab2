namespace UI;

/// <summary>Announces the station the next level brings; its continue button closes it once.</summary>
public class NewStageUnlockedScreenController : ContinueScreenController
{
}
