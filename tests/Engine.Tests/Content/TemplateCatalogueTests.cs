/*
 * Checks the catalogue that maps names to builder functions for game objects. Tests register
 * builders, look templates up and build them, or join a second catalogue into the first. Names
 * ignore case and must stay unique in both ways of adding, and a build has to give a tree that is
 * in no scene.
 */
using Engine.Content;
using Engine.Scene;

namespace Engine.Tests.Content;

public sealed class TemplateCatalogueTests
{
    private readonly TemplateCatalogue templates = new();

    [Fact]
    public void TemplatesAreFoundByNameAndBuildAFreshDetachedTreeEachTime()
    {
        templates.Register("BucketSet", () =>
        {
            var root = new GameObject("Buckets");
            // Passing the root's transform attaches the child to it, so the new object itself need
            // not be kept.
            _ = new GameObject("Red", root.Transform);
            return root;
        });
        templates.Register("Brush", () => new GameObject("Brush"));

        var template = templates.Get("bucketset");
        var first = template.Build();
        var second = template.Build();

        // Names come back in the order and spelling of registration, even after a lookup in lower
        // case.
        Assert.Equal(["BucketSet", "Brush"], templates.Names);
        Assert.True(templates.Contains("Brush"));
        Assert.False(templates.Contains("Comb"));
        Assert.NotSame(first, second);
        Assert.Null(first.Scene);
        Assert.Equal("Red", first.Transform.GetChild(0).Name);
    }

    [Fact]
    public void NamesAreUniqueAndUnknownNamesAreReported()
    {
        templates.Register("Brush", () => new GameObject("Brush"));

        Assert.Throws<InvalidOperationException>(() => templates.Register("BRUSH", () => new GameObject("Other")));
        Assert.Equal("No template is named \"Comb\"", Assert.Throws<KeyNotFoundException>(() => templates.Get("Comb")).Message);
    }

    [Fact]
    public void CataloguesFilledApartAreJoinedInTheirOrderWithTheSameTemplatesAndNamesKeptUnique()
    {
        var brush = templates.Register("Brush", () => new GameObject("Brush"));
        var props = new TemplateCatalogue();
        var comb = props.Register("Comb", () => new GameObject("Comb"));
        props.Register("Dryer", () => new GameObject("Dryer"));
        var clash = new TemplateCatalogue();
        clash.Register("brush", () => new GameObject("Other"));

        templates.AddAll(props);

        Assert.Equal(["Brush", "Comb", "Dryer"], templates.Names);
        // Joining hands over the template objects themselves, so references taken before the join
        // stay valid.
        Assert.Same(comb, templates.Get("comb"));
        // The names differ only in case and still clash. The template registered first must remain
        // in place after the refusal.
        Assert.Throws<InvalidOperationException>(() => templates.AddAll(clash));
        Assert.Same(brush, templates.Get("Brush"));
    }

    [Fact]
    public void ABuilderThatHandsOutAnObjectAlreadyInASceneIsRejected()
    {
        var scene = new Engine.Scene.Scene();
        var shared = scene.Add(new GameObject("Shared"));
        // This builder returns the same object each time, and that object already belongs to a
        // scene, so Build must throw and name it.
        var template = templates.Register("Shared", () => shared);

        var error = Assert.Throws<InvalidOperationException>(template.Build);

        Assert.Contains("'Shared'", error.Message);
    }
}
