using Engine.Animation;
using Engine.Content;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Helpers;

namespace Game.Characters;

/// <summary>
/// A customer: switches her model objects on and off, gives her a random outfit when she is brought in, applies
/// the chosen pose and offers the point on her head where the finished wig goes. Listens to item choices for good.
/// </summary>
public sealed class CharacterController : Component
{
    public const string PoseParameter = "Pose";

    internal List<CharacterModelData> modelTypes = [];
    internal List<DressingItemConfig> topDressingItems = [];
    internal List<DressingItemConfig> bottomDressingItems = [];
    internal List<DressingItemConfig> shoeDressingItems = [];

    public Transform WigTarget = null!;

    public Animator? Animator { get; private set; }

    protected override void Awake()
    {
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
        Animator = GetComponentInChildren<Animator>(includeInactive: true);
    }

    public void DisableAll()
    {
        foreach (var model in modelTypes)
        {
            model.Root.SetActive(false);
        }
    }

    public void SelectCharacter()
    {
        foreach (var model in modelTypes)
        {
            model.Root.SetActive(true);
        }
        topDressingItems = Assets.LoadAll<DressingItemConfig>("DressingItems/Top");
        bottomDressingItems = Assets.LoadAll<DressingItemConfig>("DressingItems/Bottom");
        shoeDressingItems = Assets.LoadAll<DressingItemConfig>("DressingItems/Shoes");
        var top = ZephUtils.RandomElement(topDressingItems);
        var bottom = ZephUtils.RandomElement(bottomDressingItems);
        var shoes = ZephUtils.RandomElement(shoeDressingItems);
        EventManager.TriggerEvent(EventName.DressingItemSelected, SelectableType.DressingTop, top.ItemId, top);
        EventManager.TriggerEvent(EventName.DressingItemSelected, SelectableType.DressingBottom, bottom.ItemId, bottom);
        EventManager.TriggerEvent(EventName.DressingItemSelected, SelectableType.DressingShoes, shoes.ItemId, shoes);
    }

    private void ItemSelected(SelectableType type, int idx)
    {
        if (type == SelectableType.Pose)
        {
            Animator?.SetInteger(PoseParameter, idx);
        }
    }

    /// <summary>A model object of the customer and its skins.</summary>
    public readonly record struct CharacterModelData(GameObject Root, List<GameObject> Skins);
}
