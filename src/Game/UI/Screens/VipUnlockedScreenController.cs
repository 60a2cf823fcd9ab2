namespace UI;

/// <summary>Announces the VIP customer who comes next; it shows and closes as the new-hair screen does.</summary>
public class VipUnlockedScreenController : NewHairUnlockedScreenController
{
}
