namespace UI;

public class FailScreenController : BaseScreenController
{
}
