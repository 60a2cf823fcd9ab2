namespace UI;

public class SettingsScreenController : BaseScreenController
{
}
