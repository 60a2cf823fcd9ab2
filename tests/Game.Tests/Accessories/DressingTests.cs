/*
 * Checks the garments on the salon's customers: that the models fit the figures, and which
 * garments stay visible after a series of picks. Picks travel as events carrying a slot, an id and
 * a config; most tests raise them directly or through the customer's own random choice, and one
 * goes through tabs and icons with a scripted finger. What a customer wears is read back as the
 * garments active in the hierarchy, so the tests see the visible outcome and not the stored
 * choice.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Content;
using Engine.Rendering.Skinning;
using Game.Accessories;
using Game.Characters;
using Game.Data;
using Game.EventSystem;
using Game.Tests.Select;
using Game.Tests.UI;

namespace Game.Tests.Accessories;

/// <summary>Every garment on every customer, and the outfit that the last pick of each slot leaves her in.</summary>
public class DressingTests
{
    [Fact]
    public void EveryCustomerWearsEveryGarmentOfTheContentEachItsOwnModelAndTheBottomsShareOneGroup()
    {
        var salon = new Salon();
        var garments = Assets.LoadAll<DressingItemConfig>("DressingItems");

        foreach (var customer in salon.Scene.FindObjectsOfType<CharacterController>(includeInactive: true))
        {
            var items = Items(customer);
            // Both sides are sorted, so the order in the tree does not matter, while a missing,
            // extra or doubled garment still fails.
            Assert.Equal(garments.Select(g => (g.SelectableType, g.ItemId)).Order(), items.Select(i => (i.SelectableType, i.Id)).Order());
            var bottoms = items.Where(i => i.SelectableType == SelectableType.DressingBottom).ToList();
            var group = Assert.Single(bottoms.Select(b => b.Transform.Parent).Distinct());
            // All bottoms share one parent and that parent has no other children, so switching it
            // cannot touch another garment.
            Assert.Equal(bottoms.Count, group!.ChildCount);
            // Shape and colour tell the garments of a slot apart.
            foreach (var slot in items.GroupBy(i => i.SelectableType))
            {
                // The weights 1, 2 and 4 keep the colour channels apart: pure red, green and blue
                // give 1, 2 and 4, where a plain sum would give 1 for each. Garments with equal
                // vertex counts then still differ by tint.
                var looks = slot.Select(i => i.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!).Select(m => (m.VertexCount, Tint: m.Colors.Average(c => c.R + 2 * c.G + 4 * c.B))).ToList();
                Assert.Equal(looks.Count, looks.Distinct().Count());
            }
        }
    }

    [Fact]
    public void EveryFigureWearsEveryTopOverHerBodyStandsInEveryPairOfShoesOnTheFloorAndKeepsTheWigsHead()
    {
        var salon = new Salon();
        const float chest = 1.4f;

        foreach (var customer in salon.Scene.FindObjectsOfType<CharacterController>(includeInactive: true))
        {
            var name = customer.GameObject.Name;
            var head = Game.Content.Figures.FigureParts.Find(customer.Transform, "Head")!;
            // However the figure is scaled, the head must end up at world scale one, apart from
            // float error.
            Assert.True(Vector3.Distance(Vector3.One, head.LossyScale) < 1e-4f, $"{name}: her head is scaled {head.LossyScale}");
            var body = Game.Content.Figures.FigureParts.Find(customer.Transform, "Body")!;
            // The chest height is given in the body's own space and carried into the world, so a
            // scaled figure is measured at her own chest.
            var chestHeight = Vector3.Transform(new Vector3(0f, chest, 0f), body.LocalToWorld).Y;
            var bodyDepth = Depth(body.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => Vector3.Transform(v, body.LocalToWorld)), chestHeight);
            foreach (var item in Items(customer))
            {
                // These vertices are compared with world heights as they come, whereas the body's
                // vertices above have to be transformed first.
                var worn = item.GetComponent<SkinnedMeshRenderer>()!.MeshToDraw!.Vertices;
                if (item.SelectableType == SelectableType.DressingTop)
                {
                    // A top that is no deeper than the body would lie inside it, and the chest
                    // would show through.
                    Assert.True(Depth(worn, chestHeight) > bodyDepth, $"{name}: top {item.Id} is shallower than her chest");
                }
                else if (item.SelectableType == SelectableType.DressingShoes)
                {
                    // The lowest point of the shoe may be at most 0.04 above or below the figure's
                    // origin, which stands for the floor.
                    Assert.InRange(worn.Min(v => v.Y) - customer.Transform.Position.Y, -0.04f, 0.04f);
                }
            }
        }
    }

    // How deep a model is, front to back, about a height: the arms, at her sides, do not count.
    private static float Depth(IEnumerable<Vector3> vertices, float height)
    {
        // A chest height of 1.4 takes in vertices between 1.2 and 1.6. At least one must fall in
        // that band, because Max and Min throw on an empty list.
        var band = vertices.Where(v => MathF.Abs(v.Y - height) < 0.2f).ToList();
        return band.Max(v => v.Z) - band.Min(v => v.Z);
    }

    [Fact]
    public void HerRandomStartingOutfitShowsExactlyTheThreeGarmentsAnnounced()
    {
        var salon = new Salon();
        salon.Frames(1);
        var customer = salon.Game.CharController!;
        var announced = new List<(SelectableType, int)>();
        // Has to listen before the character is selected, since the selection is what announces
        // the garments.
        EventManager.AddListener<SelectableType, int, DressingItemConfig>(EventName.DressingItemSelected, (slot, id, _) => announced.Add((slot, id)));

        customer.SelectCharacter();

        Assert.Equal([SelectableType.DressingTop, SelectableType.DressingBottom, SelectableType.DressingShoes], announced.Select(a => a.Item1));
        var dress = Assets.LoadAll<DressingItemConfig>("DressingItems").Single(g => g.ItemId == announced[0].Item2).HideBottomWhenActive;
        // Under a dress the bottom is still announced but not visible, so it is taken out of the
        // expected list. The order matters here: top, bottom, shoes.
        Assert.Equal(dress ? announced.Where(a => a.Item1 != SelectableType.DressingBottom) : announced, Worn(customer));
    }

    [Fact]
    public void TheLastPickOfEachSlotIsWornAndADressHidesTheBottomsUntilAnOrdinaryTopComesBack()
    {
        var salon = new Salon();
        salon.Frames(1);
        var customer = salon.Game.CharController!;

        // One garment for each slot, so the outfit is known from here on, whatever she wore at
        // first.
        Pick(0, 5, 9);
        Assert.Equal([(SelectableType.DressingTop, 0), (SelectableType.DressingBottom, 5), (SelectableType.DressingShoes, 9)], Worn(customer));

        // The dress hides every bottom, never the shoes; a bottom picked meanwhile waits under it.
        Pick(3);
        Assert.Equal([(SelectableType.DressingTop, 3), (SelectableType.DressingShoes, 9)], Worn(customer));
        Pick(6);
        Assert.Equal([(SelectableType.DressingTop, 3), (SelectableType.DressingShoes, 9)], Worn(customer));
        // An ordinary top brings back bottom 6, the one picked under the dress, and not bottom 5
        // from before it.
        Pick(1);
        Assert.Equal([(SelectableType.DressingTop, 1), (SelectableType.DressingBottom, 6), (SelectableType.DressingShoes, 9)], Worn(customer));

        // An id that no garment of the slot has leaves the slot bare; the others keep theirs.
        var sneakers = Assets.LoadAll<DressingItemConfig>("DressingItems").Single(g => g.ItemId == 9);
        // The config passed is that of the shoes she already wears, with id 9. Her feet end up
        // bare all the same, so the announced id decides.
        EventManager.TriggerEvent(EventName.DressingItemSelected, SelectableType.DressingShoes, 99, sneakers);
        Assert.Equal([(SelectableType.DressingTop, 1), (SelectableType.DressingBottom, 6)], Worn(customer));
    }

    [Fact]
    public void InTheDressingStageTheTabsAndTheStripsDressHer()
    {
        var salon = new Salon();
        var pointer = new Engine.Input.ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        salon.UntilState(GameState.CreateWig);
        // Sets the state directly, skipping the stages between, then runs two frames before the
        // first tap.
        salon.Game.GameState = GameState.Dressing;
        salon.Frames(2);

        foreach (var (tab, slot, id) in new[] { (0, SelectableType.DressingTop, 1), (1, SelectableType.DressingBottom, 6), (2, SelectableType.DressingShoes, 10) })
        {
            Tap(salon, pointer, salon.Tab(tab));
            Tap(salon, pointer, salon.Garments(slot).Icon(id));
        }

        // Checked once after the loop, so picks made under the earlier tabs must also survive the
        // later ones.
        Assert.Equal([(SelectableType.DressingTop, 1), (SelectableType.DressingBottom, 6), (SelectableType.DressingShoes, 10)], Worn(salon.Game.CharController!));
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the scene sees the finger down before it
    /// is up again.
    /// </summary>
    private static void Tap(Salon salon, Engine.Input.ScriptedPointer pointer, Engine.Scene.Component on)
    {
        pointer.Press(on.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center);
        salon.Frames(1);
        pointer.Release();
        salon.Frames(1);
    }

    // What the garment icons announce for these ids.
    private static void Pick(params int[] ids)
    {
        // The slot comes from the garment's config, so ids must be unique across slots: Single
        // throws if an id is missing or used twice.
        var garments = Assets.LoadAll<DressingItemConfig>("DressingItems");
        foreach (var id in ids)
        {
            var config = garments.Single(g => g.ItemId == id);
            EventManager.TriggerEvent(EventName.DressingItemSelected, config.SelectableType, id, config);
        }
    }

    /// <summary>
    /// Inactive garments are included, because those she does not wear are switched off and would
    /// otherwise be missed.
    /// </summary>
    private static List<DressingItem> Items(CharacterController customer) => customer.GetComponentsInChildren<DressingItem>(includeInactive: true);

    /// <summary>
    /// Goes by activity in the hierarchy, so a garment that is on but sits under a hidden parent
    /// does not count as worn.
    /// </summary>
    private static List<(SelectableType, int)> Worn(CharacterController customer) =>
        Items(customer).Where(i => i.GameObject.ActiveInHierarchy).Select(i => (i.SelectableType, i.Id)).ToList();
}
