namespace UI;

/// <summary>The screen that closes a failed level; its continue button closes it once.</summary>
public class FailScreenController : ContinueScreenController
{
}
