using Engine.Content;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using UI;

namespace Game.Tests.UI;

/// <summary>
/// The first frame's level-loaded listeners find an icon of each strip and of each stage kind already built, as the
/// next levels find theirs built while the customer walks off.
/// </summary>
public sealed class FirstLevelIconsTests
{
    [Fact]
    public void EachStripAndStageKindHasAnIconBuiltAsTheSceneStartsWhichTheFirstFrameAttaches()
    {
        var strips = new Dictionary<SelectPanel, List<GameObject>>();
        var stageKinds = new List<List<GameObject>>();
        using var session = SalonSession.Start(new SessionOptions
        {
            Store = new MemoryKeyValueStore(),
            Seed = 3,
            Prepare = scene =>
            {
                foreach (var strip in scene.FindObjectsOfType<SelectPanel>(includeInactive: true))
                {
                    strip.iconTemplate = Recording(strip.iconTemplate, strips[strip] = []);
                }
                var stages = scene.FindObjectsOfType<StageProgressPanel>(includeInactive: true).Single();
                for (var i = 0; i < stages.stageIconDataList.Count; i++)
                {
                    var data = stages.stageIconDataList[i];
                    stageKinds.Add([]);
                    stages.stageIconDataList[i] = data with { Icon = Recording(data.Icon, stageKinds[^1]) };
                }
            },
        });

        Assert.Equal(7, strips.Count);
        Assert.All(strips.Values.Concat(stageKinds), built => Assert.Single(built, root => root.Scene is null));

        session.Scene.Steps(1);

        Assert.All(strips, strip => Assert.Same(strip.Value[0], strip.Key.icons[0].GameObject));
        var stageIcons = session.Scene.FindObjectsOfType<StageProgressPanel>(includeInactive: true).Single().stageIcons;
        Assert.NotEmpty(stageIcons);
        Assert.All(stageIcons, icon => Assert.Contains(stageKinds, built => built[0] == icon.GameObject));
    }

    // A template that builds as the original does and notes each tree it built.
    private static Template Recording(Template original, List<GameObject> built) => new(original.Name, () =>
    {
        var root = original.Build();
        built.Add(root);
        return root;
    });
}
