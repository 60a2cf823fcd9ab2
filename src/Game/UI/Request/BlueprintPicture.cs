using Engine.Content;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// Shows the level's requested wig on the blueprint: the strip picture of the wig whose template the level asks for,
/// so that the customer's wish looks like the wig to build. A wig without a picture keeps the authored stand-in.
/// Listens to level loads from creation to destruction.
/// </summary>
public sealed class BlueprintPicture : Component
{
    // Set by the layout: where the picture goes, and the pictures of the wigs by asset name.
    internal Image image = null!;
    internal SpriteAtlas atlas = null!;

    private Sprite? standIn;
    private Engine.Color standInColour;

    protected override void Awake()
    {
        standIn = image.Sprite;
        standInColour = image.Color;
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
    }

    protected override void OnDestroy() => EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);

    private void LevelLoaded(LevelConfig levelConfig, int levelId)
    {
        var wig = Assets.LoadAll<WigConfig>("Wigs").FirstOrDefault(w => w.WigPrefab == levelConfig.Wig);
        var picture = wig is null ? null : atlas.GetSprite(wig.Name);
        // A wig's picture carries its own colours; the stand-in is a tinted glyph.
        image.Sprite = picture ?? standIn;
        image.Color = picture is null ? standInColour : Engine.Color.White;
    }
}
