using Engine.Content;
using Game.Data;

namespace UI;

/// <summary>The paint colours, in load order, shown exactly while the wig is painted.</summary>
public sealed class PaintSelectPanel : SelectPanel
{
    protected override void AddIcons()
    {
        foreach (var config in Assets.LoadAll<ColorConfig>("Colors"))
        {
            NewIcon<PaintIcon>().UpdateWithData(config);
        }
    }

    protected override bool ShownIn(GameState state) => state == GameState.PaintWig;
}
