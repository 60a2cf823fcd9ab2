namespace UI;

public class NewStageUnlockedScreenController : BaseScreenController
{
}
