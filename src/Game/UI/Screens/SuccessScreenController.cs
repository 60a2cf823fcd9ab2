namespace UI;

public class SuccessScreenController : BaseScreenController
{
}
