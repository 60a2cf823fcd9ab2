using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Data;
using Game.Tests.Select;
using Game.Tests.UI;

namespace Game.Tests.Accessories;

/// <summary>The pose strip: every pose of the content, tapped, puts the customer in its own pose.</summary>
public class PoseTests
{
    [Fact]
    public void EveryPoseIconPutsHerInItsOwnPoseAndNoneIsTheStanceSheHadBefore()
    {
        var salon = new Salon(before: store =>
        {
            // Every pose bought, so each icon selects.
            for (var id = 1; id <= 10; id++)
            {
                store.SetInt(PlayerPrefName.PoseUnlocked + id, 1);
            }
        });
        var pointer = new Engine.Input.ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        salon.UntilState(GameState.CreateWig);
        var poses = Assets.LoadAll<PoseConfig>("Poses");
        salon.Game.GameState = GameState.Pose;
        salon.Seconds(1);
        var customer = salon.Game.CharController!;
        var animator = salon.Game.Character!;
        var stances = new List<(Vector3, Vector3)> { Stance(customer) };

        foreach (var pose in poses)
        {
            var icon = salon.Find<global::UI.PoseSelectPanel>().Icon(pose.PoseId);
            pointer.Press(icon.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center);
            salon.Frames(1);
            pointer.Release();
            salon.Seconds(0.25);

            Assert.Equal(pose.PoseId, animator.GetInteger(Game.Characters.CharacterController.PoseParameter));
            Assert.Equal("Pose" + pose.PoseId, animator.State!.Name);
            stances.Add(Stance(customer));
        }

        Assert.True(poses.Count >= 5, "at least five poses");
        Assert.Equal(stances.Count, stances.Distinct().Count());
    }

    // How she holds her arms, rounded so that a sway does not count as a pose of its own.
    private static (Vector3, Vector3) Stance(Component customer)
    {
        Vector3 Arm(string name) => Vector3.Round(Game.Content.Figures.FigureParts.Find(customer.Transform, name)!.LocalEulerAngles / 10f);
        return (Arm("LeftArm"), Arm("RightArm"));
    }
}
