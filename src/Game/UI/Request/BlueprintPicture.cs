using Engine.Content;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;

namespace UI;

/// <summary>
/// Shows the level's requested wig on a blueprint: the picture of the wig whose template the level asks for, so that
/// the customer's wish looks like the wig to build. A wig without a picture keeps the authored stand-in. Set when it
/// is shown and at every level load while shown, from creation to destruction.
/// </summary>
public sealed class BlueprintPicture : Component
{
    // Set by the layout: where the picture goes, and the pictures of the wigs by asset name.
    internal Image image = null!;
    internal SpriteAtlas atlas = null!;

    [Inject] private GameManager gameManager = null!;

    private Sprite? standIn;
    private Engine.Color standInColour;

    protected override void Awake()
    {
        standIn = image.Sprite;
        standInColour = image.Color;
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
    }

    protected override void OnEnable() => Show(gameManager.CurrentLevelConfig);

    protected override void OnDestroy() => EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);

    private void LevelLoaded(LevelConfig levelConfig, int levelId) => Show(levelConfig);

    private void Show(LevelConfig? levelConfig)
    {
        var wig = levelConfig is null ? null : Assets.LoadAll<WigConfig>("Wigs").FirstOrDefault(w => w.WigPrefab == levelConfig.Wig);
        var picture = wig is null ? null : atlas.GetSprite(wig.Name);
        // A wig's picture carries its own colours; the stand-in is a tinted glyph.
        image.Sprite = picture ?? standIn;
        image.Color = picture is null ? standInColour : Engine.Color.White;
    }
}
