namespace UI;

public class NewHairUnlockedScreenController : BaseScreenController
{
}
