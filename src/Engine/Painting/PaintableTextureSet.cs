/*
 * Keeps one list per scene, which textures join on activation and leave on destruction, and passes
 * each group operation on to them in joining order. Every texture has its own history, so an undo
 * steps each back by one state and passes over those with none.
 */
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>The activated paintable textures of one scene, for the operations that act on all of them at once.</summary>
internal sealed class PaintableTextureSet
{
    private readonly List<PaintableTexture> textures = [];

    public static PaintableTextureSet Of(Scene.Scene scene) => SceneService.GetOrAdd<PaintableTextureSet>(scene);

    public void Add(PaintableTexture texture)
    {
        // A texture listed twice would be undone two steps by one call.
        if (!textures.Contains(texture))
        {
            textures.Add(texture);
        }
    }

    public void Remove(PaintableTexture texture) => textures.Remove(texture);

    public bool CanUndo => Any(static t => t.CanUndo);

    public bool CanRedo => Any(static t => t.CanRedo);

    public void StoreStates()
    {
        for (var i = 0; i < textures.Count; i++)
        {
            textures[i].StoreState();
        }
    }

    public void Undo()
    {
        // Undo can raise Modified; looping by index tolerates a listener activating another
        // texture, where foreach would throw.
        for (var i = 0; i < textures.Count; i++)
        {
            textures[i].Undo();
        }
    }

    public void Redo()
    {
        for (var i = 0; i < textures.Count; i++)
        {
            textures[i].Redo();
        }
    }

    private bool Any(Func<PaintableTexture, bool> test)
    {
        for (var i = 0; i < textures.Count; i++)
        {
            // One texture with a state to go to is enough; an empty set gives false.
            if (test(textures[i]))
            {
                return true;
            }
        }
        return false;
    }
}
