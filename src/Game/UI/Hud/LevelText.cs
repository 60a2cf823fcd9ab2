/*
 * Subscribes in Awake and rewrites the label from the id each LevelLoaded event carries, so the
 * label keeps its earlier text until the first such event.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>The level label: "LEVEL " and the player's level number.</summary>
public sealed class LevelText : Component
{
    private Text label = null!;

    protected override void Awake()
    {
        label = GetComponentInChildren<Text>(includeInactive: true)!;
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
    }

    /// <summary>
    /// The number comes from levelId alone, so id 12 gives "LEVEL 12"; levelConfig is not read.
    /// </summary>
    private void LevelLoaded(LevelConfig levelConfig, int levelId) =>
        label.Value = "LEVEL " + levelId.ToString(CultureInfo.InvariantCulture);
}
