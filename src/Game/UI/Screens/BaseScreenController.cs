using Engine.Scene;

namespace UI;

/// <summary>A full-screen panel over the salon, shown by kind and announcing its closing on the bus.</summary>
public abstract class BaseScreenController : Component
{
}
