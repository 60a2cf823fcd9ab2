namespace Game.Data;

/// <summary>The tab kinds of the selection strips.</summary>
public enum TabType
{
    Dressing = 0,
}
