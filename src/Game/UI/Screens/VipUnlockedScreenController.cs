namespace UI;

public class VipUnlockedScreenController : NewHairUnlockedScreenController
{
}
