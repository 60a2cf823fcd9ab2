using Engine.Content;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using UI;

namespace Game.Tests.UI;

/// <summary>
/// The first frame's level-loaded listeners find the first icon of each strip and the first level's stage icons already
/// built, as the next levels find theirs built while the customer walks off; nothing is built ahead that goes unused.
/// </summary>
public sealed class FirstLevelIconsTests
{
    [Fact]
    public void TheFirstLevelsIconsAreBuiltAsTheSceneStartsAndAreTheOnesTheFirstFrameAttaches()
    {
        var built = new List<GameObject>();
        var strips = new List<SelectPanel>();
        using var session = SalonSession.Start(new SessionOptions
        {
            Store = new MemoryKeyValueStore(),
            Seed = 3,
            Prepare = scene =>
            {
                foreach (var strip in scene.FindObjectsOfType<SelectPanel>(includeInactive: true))
                {
                    strip.iconTemplate = Recording(strip.iconTemplate, built);
                    strips.Add(strip);
                }
                var stages = scene.FindObjectsOfType<StageProgressPanel>(includeInactive: true).Single().stageIconDataList;
                for (var i = 0; i < stages.Count; i++)
                {
                    stages[i] = stages[i] with { Icon = Recording(stages[i].Icon, built) };
                }
            },
        });
        var ahead = built.ToList();
        Assert.All(ahead, root => Assert.Null(root.Scene));

        session.Scene.Steps(1);

        var stageIcons = session.Scene.FindObjectsOfType<StageProgressPanel>(includeInactive: true).Single().stageIcons;
        Assert.Equal(7, strips.Count);
        Assert.NotEmpty(stageIcons);
        List<GameObject> attached = [.. strips.Select(s => s.icons[0].GameObject), .. stageIcons.Select(i => i.GameObject)];
        Assert.All(attached, root => Assert.Contains(root, ahead));
        Assert.Equal(attached.Count, ahead.Count);
    }

    // A template that builds as the original does and notes each tree it built.
    private static Template Recording(Template original, List<GameObject> built) => new(original.Name, () =>
    {
        var root = original.Build();
        built.Add(root);
        return root;
    });
}
