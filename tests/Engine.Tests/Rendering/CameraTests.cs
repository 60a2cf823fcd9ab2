using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, ScreenSize screen)
    {
        var scene = new Scene.Scene { Screen = screen };
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.NearClipPlane = 0.5f;
        scene.Add(go);
        scene.Start();
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 200f, 10f)]
    public void CentreRayRunsAlongForwardFromTheNearPlane(float x, float y, float z)
    {
        var camera = MakeCamera(new Vector3(1, 2, -3), new Vector3(x, y, z), new ScreenSize(540, 960));

        var ray = camera.ScreenPointToRay(new Vector2(270, 480));

        var forward = camera.Transform.Forward;
        Assert.True(Vector3.Distance(forward, ray.Direction) < 1e-4f, $"direction {ray.Direction} vs forward {forward}");
        Assert.True(Vector3.Distance(camera.Transform.Position + forward * 0.5f, ray.Origin) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 700f)]
    public void ScreenRaysAndWorldToScreenAgree(float px, float py)
    {
        var camera = MakeCamera(new Vector3(0, 5, -10), new Vector3(20, 10, 0), new ScreenSize(540, 960));

        var ray = camera.ScreenPointToRay(new Vector2(px, py));
        var screen = camera.WorldToScreenPoint(ray.GetPoint(7f));

        Assert.Equal(px, screen.X, 2);
        Assert.Equal(py, screen.Y, 2);
        Assert.True(screen.Z > 0.5f);
        // Every ray origin lies on the near plane: its depth in front of the camera is the near distance.
        Assert.Equal(0.5f, camera.WorldToScreenPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void TopOfTheScreenLooksUpByHalfTheFieldOfView()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, new ScreenSize(1000, 500));
        camera.FieldOfView = 90f;

        var top = camera.ScreenPointToRay(new Vector2(500, 500));
        var right = camera.ScreenPointToRay(new Vector2(1000, 250));

        Assert.Equal(45f, Vectors.Angle(Vectors.Forward, top.Direction), 2);
        Assert.True(top.Direction.Y > 0f);
        // Aspect 2: the right edge is twice as far out as the top edge at the same depth.
        Assert.Equal(2f, right.Direction.X / right.Direction.Z, 3);
    }

    [Fact]
    public void MainPrefersTheTaggedCamera()
    {
        var scene = new Scene.Scene();
        var other = new GameObject("Other").AddComponent<Camera>();
        var tagged = new GameObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        scene.Add(other.GameObject);
        scene.Add(tagged.GameObject);
        scene.Start();
        using var inScene = scene.Enter();

        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(other, Camera.Main);
    }

    // A camera turned to look along +x, a screen taller than wide: boxes half a unit across.
    [Theory]
    [InlineData(5f, 0f, 0f, true)] // straight ahead
    [InlineData(-5f, 0f, 0f, false)] // behind
    [InlineData(0.3f, 0f, 0f, true)] // straddling the near plane
    [InlineData(2000f, 0f, 0f, false)] // beyond the far plane
    [InlineData(5f, 0f, 2.2f, false)] // past the left edge: the narrow side (about 1.6 wide at 5)
    [InlineData(5f, 0f, 1.7f, true)] // just overlapping the left edge
    [InlineData(5f, 3f, 0f, true)] // overlapping the top edge (about 2.9 up at 5)
    [InlineData(5f, 3.6f, 0f, false)] // above the top edge
    public void ABoxMayBeSeenUnlessItLiesWhollyOutsideTheView(float x, float y, float z, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, 90f, 0f), new ScreenSize(540, 960));

        Assert.Equal(seen, camera.MaySee(new Bounds(new Vector3(x, y, z), new Vector3(0.25f, 0.25f, 0.25f))));
        Assert.True(camera.MaySee(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(0.25f, 0.25f, 0.25f))), "the centre is seen");
    }
}
