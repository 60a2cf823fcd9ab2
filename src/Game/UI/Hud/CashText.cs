/*
 * Finds the counter's label and subscribes in Awake, fills it from the game manager in Start, then
 * rewrites it with the total that each CashUpdated event carries.
 */
using System.Globalization;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Game.EventSystem;
using Game.Managers;

namespace UI;

/// <summary>The cash counter: the total as a plain number, refreshed on every change.</summary>
public sealed class CashText : Component
{
    [Inject] private GameManager gameManager = null!;
    private Text label = null!;

    protected override void Awake()
    {
        label = GetComponentInChildren<Text>(includeInactive: true)!;
        EventManager.AddListener<int, bool>(EventName.CashUpdated, CashUpdated);
    }

    protected override void Start() => Show(gameManager.Cash);

    /// <summary>
    /// The flag is ignored: the new total is shown at once whether updateText is true or false.
    /// </summary>
    private void CashUpdated(int cash, bool updateText) => Show(cash);

    private void Show(int cash) => label.Value = cash.ToString(CultureInfo.InvariantCulture);
}
