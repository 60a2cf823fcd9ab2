/*
 * Checks the renderer by drawing small scenes in a real window and reading pixels back. Each test
 * hands window.Run a function that builds and starts a scene, attaches it to the host, runs frames
 * and captures at least one; the assertions then run on what it returns. Sample points come from
 * the UI layout or from projecting world positions through the scene's camera, in pixels that
 * count upwards from the lower left. The private helpers at the end build the simpler scenes and
 * compare colours, with a tolerance because blending and rounding move values a little.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Engine.UI;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these never draw at the same time as
/// the other tests that share this collection's window.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class RenderTests(RenderThread window, ITestOutputHelper output)
{
    private const int WarmUpFrames = 5;
    /// <summary>
    /// In steps of a 0 to 255 channel; a difference of exactly 8 does not count as noticeable.
    /// </summary>
    private const int NoticeableStep = 8;

    /// <summary>
    /// Flat UI colours are matched closely, while lit objects are judged by how their channels
    /// compare, since shading changes the exact values.
    /// </summary>
    [DisplayFact]
    public void TheDemoFrameShowsTheLitBoxAndTheUiWhereTheLayoutPutsThem()
    {
        var (picture, demo, screenshot) = window.Run(host =>
        {
            var demo = DemoScene.Build();
            host.Attach(demo.Scene);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                host.RunFrame(demo.Scene);
            }
            // The picture is the sixth frame, after five that are drawn and not captured.
            var picture = host.RunFrame(demo.Scene, capture: true)!;
            var path = Path.Combine(AppContext.BaseDirectory, "render-demo.png");
            Save(picture, path);
            return (picture, demo, path);
        });
        output.WriteLine($"Demo frame saved to {screenshot}");

        Assert.Equal(demo.Scene.Screen.Width, picture.Width);
        Assert.Equal(demo.Scene.Screen.Height, picture.Height);
        Assert.True(DistinctColours(picture) > 200, "a lit, fogged scene has many shades, not a blank clear colour");

        var banner = demo.Banner.GetScreenRect();
        // Eight pixels in from the left edge is on the banner but still outside the title, whose
        // inset of 30 units is 15 pixels at half canvas scale.
        AssertNear(DemoScene.BannerColor, picture.GetPixel((int)banner.X + 8, (int)banner.Center.Y));
        var button = demo.Button.GetScreenRect();
        AssertNear(DemoScene.ButtonColor, picture.GetPixel((int)button.X + 6, (int)button.Y + 6));

        // The ring's tube passes its ring radius (0.45 of its scale) right of its centre.
        var trophy = demo.Trophy.Position;
        // The centre itself would show the banner through the ring's hole. The ring is tilted
        // about X only, which leaves this point on the tube: at half canvas scale it is 0.45 * 55,
        // about 25 pixels, to the right.
        var gold = picture.GetPixel((int)(trophy.X + 0.45f * demo.Trophy.LossyScale.X), (int)trophy.Y);
        // The banner behind has more blue than red, so this fails if the ring is hidden by it.
        Assert.True(gold.R > gold.B + 0.3f && gold.G > gold.B + 0.1f, $"the ring inside the banner is drawn over it, got {gold}");
        var gem = picture.GetPixel((int)DemoScene.GemScreenPoint.X, (int)DemoScene.GemScreenPoint.Y);
        // The button's pink has more red than blue, so a gem drawn beneath it would fail here.
        Assert.True(gem.B > gem.R + 0.2f, $"the queue-3001 gem is drawn over the button, got {gem}");

        // The box's centre projects to a pixel covered by its near side, where the orange keeps
        // red above green above blue under the light.
        var box = demo.Camera.WorldToScreenPoint(DemoScene.BoxPosition);
        var boxPixel = picture.GetPixel((int)box.X, (int)box.Y);
        Assert.True(boxPixel.R > boxPixel.G + 0.1f && boxPixel.G > boxPixel.B + 0.1f, $"the box's orange shows at its place on screen, got {boxPixel}");
    }

    [DisplayFact]
    public void AShaderTheSceneDescribesIsCompiledWithTheSharedChunkAndDrawsTheMaterialsThatNameIt()
    {
        // Uses the chunk's inputs and lighting, its own float and colour uniforms and a texture slot left white.
        const string Code = """
            uniform vec4 _Tint;
            uniform float _Amount;
            uniform sampler2D texture1;
            void main()
            {
                Lighting l = light();
                finalColor = vec4(_Tint.rgb * _Amount * texture(texture1, fragTexCoord).r + 0.0 * l.diffuse, 1.0);
            }
            """;
        var (picture, demo) = window.Run(host =>
        {
            var demo = DemoScene.Build();
            // _Amount is left to its default of 0.5 here, while the material below replaces the
            // default tint, so one frame shows both a default and an override reaching the shader.
            // _Extra is never given a texture and so reads as white.
            ShaderCatalogue.Of(demo.Scene).Add(new ShaderDescription("Test/Tinted", Code)
            {
                Floats = [new ShaderProperty("_Amount", 0.5f)],
                Colors = [new ShaderColor("_Tint", Color.White)],
                Textures = ["_Extra"],
            });
            var box = demo.Scene.Find("Box")!.GetComponent<MeshRenderer>()!;
            box.SharedMaterial = new Material("Test/Tinted");
            box.SharedMaterial.SetColor("_Tint", new Color(0.2f, 1f, 0.6f));
            host.Attach(demo.Scene);
            host.RunFrame(demo.Scene);
            return (host.RunFrame(demo.Scene, capture: true)!, demo);
        });

        var box = demo.Camera.WorldToScreenPoint(DemoScene.BoxPosition);
        // The tint (0.2, 1, 0.6) times the default amount 0.5 times white's 1 gives (0.1, 0.5,
        // 0.3); the light's share is multiplied by zero.
        AssertNear(new Color(0.1f, 0.5f, 0.3f), picture.GetPixel((int)box.X, (int)box.Y));
    }

    [DisplayFact]
    public void AShaderIsDrawnWithoutItsOftenClearTexturesOnlyWhileTheyAreClear()
    {
        // Green where drawn as compiled for clear textures; otherwise red, plus blue from the texture.
        const string Code = """
            uniform sampler2D texture1;
            void main()
            {
            #ifdef CLEAR_TEXTURES
                finalColor = vec4(0.0, 1.0, 0.0, 1.0);
            #else
                finalColor = vec4(1.0, 0.0, texture(texture1, fragTexCoord).a, 1.0);
            #endif
            }
            """;
        var shown = window.Run(host =>
        {
            var demo = DemoScene.Build();
            // _Gloss is named in both lists: Textures gives it a slot, and OftenClear asks for the
            // variant with CLEAR_TEXTURES defined while it is clear.
            ShaderCatalogue.Of(demo.Scene).Add(new ShaderDescription("Test/OftenClear", Code) { Textures = ["_Gloss"], OftenClear = ["_Gloss"] });
            var box = demo.Scene.Find("Box")!.GetComponent<MeshRenderer>()!;
            box.SharedMaterial = new Material("Test/OftenClear");
            var gloss = new Engine.Rendering.Texture2D(4, 4);
            host.Attach(demo.Scene);
            var at = demo.Camera.WorldToScreenPoint(DemoScene.BoxPosition);
            // Draws one frame, then captures the next and returns the pixel at the box's centre.
            // It sees whatever state the texture has when called, so the calls below must stay in
            // between the changes they test.
            Color Frame()
            {
                host.RunFrame(demo.Scene);
                return host.RunFrame(demo.Scene, capture: true)!.GetPixel((int)at.X, (int)at.Y);
            }
            var withoutTexture = Frame();
            // Nothing has been painted on the new texture yet, and this step expects it to count
            // as clear: green, where the unset slot gave red and blue.
            box.SharedMaterial.SetTexture("_Gloss", gloss);
            var clear = Frame();
            gloss.Fill(new Color(0f, 0f, 0f, 1f));
            var painted = Frame();
            gloss.Fill(Color.Clear);
            // The last Frame call runs while this array is being built, after the fill above, so
            // it shows the switch back to the clear variant.
            return new[] { ("without the texture (white)", withoutTexture, new Color(1f, 0f, 1f)), ("clear", clear, new Color(0f, 1f, 0f)),
                ("painted", painted, new Color(1f, 0f, 1f)), ("clear again", Frame(), new Color(0f, 1f, 0f)) };
        });

        foreach (var (what, pixel, expected) in shown)
        {
            // The three channel differences are added up, so together they must stay under 0.05,
            // about 13 steps of 255.
            Assert.True(MathF.Abs(pixel.R - expected.R) + MathF.Abs(pixel.G - expected.G) + MathF.Abs(pixel.B - expected.B) < 0.05f, $"{what}: {pixel}, not {expected}");
        }
    }

    [DisplayFact]
    public void TextIsDrawnInsideItsRectangleInItsColour()
    {
        var (picture, demo) = window.Run(host =>
        {
            var demo = DemoScene.Build();
            host.Attach(demo.Scene);
            host.RunFrame(demo.Scene);
            return (host.RunFrame(demo.Scene, capture: true)!, demo);
        });

        var banner = demo.Banner.GetScreenRect();
        // Counts the nearly white pixels in the banner and sums their positions, to find how much
        // text there is and where its middle lies. The limit of 0.95 leaves out the softened edges
        // of the letters and the teal behind them.
        var white = 0;
        var sum = Vector2.Zero;
        for (var y = (int)banner.Y; y < (int)banner.YMax; y++)
        {
            for (var x = (int)banner.X; x < (int)banner.XMax; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 0.95f && c.G > 0.95f && c.B > 0.95f)
                {
                    white++;
                    sum += new Vector2(x, y);
                }
            }
        }
        // "LEVEL 12" in bold at 48 pixels: solid strokes, a small part of the banner, centred in it.
        Assert.InRange(white, 600, (int)(banner.Width * banner.Height / 4));
        // The range check above has already ruled out a count of zero. The title is inset equally
        // on both sides, so the strokes should balance around the banner's own centre, within 8
        // pixels.
        var centre = sum / white;
        Assert.InRange(centre.X, banner.Center.X - 8, banner.Center.X + 8);
        Assert.InRange(centre.Y, banner.Center.Y - 8, banner.Center.Y + 8);
    }

    [DisplayFact]
    public void FrontFacesShowAndBackFacesAreCulledWithoutMirroringThePicture()
    {
        var (picture, front, back) = window.Run(host =>
        {
            var scene = new Scene.Scene();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.ClearColor = Color.Black;
            scene.Add(camera.GameObject);
            // The two quads lie opposite each other about the view centre, and the second is
            // turned half round so that only its back faces the camera. A picture flipped both
            // ways would put red where black is expected.
            var facing = Quad(scene, new Vector3(-0.5f, 0.6f, 3f), 0f, new Color(1f, 0f, 0f));
            Quad(scene, new Vector3(0.5f, -0.6f, 3f), 180f, new Color(0f, 1f, 0f));
            scene.Start();
            host.Attach(scene);
            var picture = host.RunFrame(scene, capture: true)!;
            return (picture, camera.WorldToScreenPoint(facing), camera.WorldToScreenPoint(new Vector3(0.5f, -0.6f, 3f)));
        });

        Assert.True(front.X > 0 && front.X < picture.Width / 2f && front.Y > picture.Height / 2f && front.Y < picture.Height, "the quad left of and above the view centre lands upper left");
        AssertNear(new Color(1f, 0f, 0f), picture.GetPixel((int)front.X, (int)front.Y));
        // The culled quad leaves the clear colour, not its green.
        AssertNear(Color.Black, picture.GetPixel((int)back.X, (int)back.Y));
    }

    [DisplayFact]
    public void TheStandardLookLitAtTheVerticesOfAFineMeshMatchesItLitPerPixel()
    {
        // Builds a fresh scene on each call, so the flag set for one picture cannot carry over
        // into the other.
        Engine.Rendering.Texture2D Draw(bool perVertex) => window.Run(host =>
        {
            var demo = DemoScene.Build();
            foreach (var name in new[] { "Box", "Ball" })
            {
                demo.Scene.Find(name)!.GetComponent<MeshRenderer>()!.SharedMaterial!.LitPerVertex = perVertex;
            }
            host.Attach(demo.Scene);
            host.RunFrame(demo.Scene);
            return host.RunFrame(demo.Scene, capture: true)!;
        });
        var perPixel = Draw(perVertex: false);
        var perVertex = Draw(perVertex: true);

        // Only the highlights move a little: they are spread between vertices instead of worked out at each pixel.
        var (differing, noticeable, mean) = Difference(perPixel, perVertex);
        var message = $"{differing} pixels differ, {noticeable} by more than {NoticeableStep}/255, {mean:0.000}/255 on average";
        output.WriteLine(message);
        // Two identical pictures would mean that the flag had no effect, and the closeness check
        // below would then prove nothing.
        Assert.True(differing > 0, "the flagged materials are drawn by the per-vertex program");
        // The average may reach just under half a step of 255, and fewer than one pixel in a
        // hundred may differ noticeably.
        Assert.True(mean < 0.5 && noticeable < perPixel.Width * perPixel.Height / 100, "the same look: " + message);
    }

    // Each case: the sprite texture's alpha and the image colour's alpha, over a red clear colour.
    [DisplayFact]
    public void AnImageCoversWhatIsBelowOnlyWhereItAndItsSpriteAreOpaque()
    {
        var cases = new[] { (Texture: 1f, Image: 1f), (Texture: 0.5f, Image: 1f), (Texture: 1f, Image: 0.5f), (Texture: 0f, Image: 1f) };
        foreach (var (textureAlpha, imageAlpha) in cases)
        {
            var picture = window.Run(host => DrawImageOverRed(host, textureAlpha, imageAlpha, then: null));
            // White with opacity a over red (1, 0, 0) blends to (1, a, a): a half-clear texture
            // under an opaque image colour gives (1, 0.5, 0.5), and a fully clear one leaves plain
            // red.
            var shown = textureAlpha * imageAlpha;
            AssertNear(new Color(1f, shown, shown), picture.GetPixel(picture.Width / 2, picture.Height / 2));
        }

        // A sprite that was opaque and is no longer must blend from the frame after it changed.
        var changed = window.Run(host => DrawImageOverRed(host, 1f, 1f, then: texture =>
        {
            texture.Fill(new Color(1f, 1f, 1f, 0f));
            texture.Changed();
        }));
        // White here would mean that the image was still drawn as opaque after its texture had
        // become clear.
        AssertNear(new Color(1f, 0f, 0f), changed.GetPixel(changed.Width / 2, changed.Height / 2));
    }

    /// <summary>
    /// Stretches a white image over the whole canvas, above a red clear colour, and returns the
    /// captured frame. When then is given, the first frame is drawn with the texture as it was,
    /// then changes the texture, and the frame right after that is returned instead.
    /// </summary>
    private static Engine.Rendering.Texture2D DrawImageOverRed(RaylibHost host, float textureAlpha, float imageAlpha, Action<Engine.Rendering.Texture2D>? then)
    {
        var scene = new Scene.Scene();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = new Color(1f, 0f, 0f);
        scene.Add(camera.GameObject);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);
        var rect = new GameObject("Picture", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var texture = new Engine.Rendering.Texture2D(4, 4);
        texture.Fill(new Color(1f, 1f, 1f, textureAlpha));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(texture, new Rect(0f, 0f, 4f, 4f), "White");
        image.Color = new Color(1f, 1f, 1f, imageAlpha);
        scene.Start();
        host.Attach(scene);
        var picture = host.RunFrame(scene, capture: true)!;
        if (then is null)
        {
            return picture;
        }
        then(texture);
        return host.RunFrame(scene, capture: true)!;
    }

    /// <summary>
    /// Compares two pictures of the same size by the largest red, green or blue difference in each
    /// pixel, leaving alpha out. Differences of 3, 9 and 1 make a pixel count once as differing and
    /// once as noticeable, and add 9 to the sum behind the mean.
    /// </summary>
    private static (int Differing, int Noticeable, double Mean) Difference(Engine.Rendering.Texture2D a, Engine.Rendering.Texture2D b)
    {
        var (differing, noticeable, sum) = (0, 0, 0L);
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++)
            {
                most = Math.Max(most, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            }
            differing += most > 0 ? 1 : 0;
            noticeable += most > NoticeableStep ? 1 : 0;
            sum += most;
        }
        return (differing, noticeable, (double)sum / (a.Pixels.Length / 4));
    }

    /// <summary>
    /// Returns the position it was given, so that a test can project the quad's centre to a pixel.
    /// </summary>
    private static Vector3 Quad(Scene.Scene scene, Vector3 position, float yaw, Color color)
    {
        var go = new GameObject("Quad");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilders.Quad(1f, 1f);
        renderer.SharedMaterial = new Material(ShaderNames.Unlit) { Color = color };
        scene.Add(go);
        return position;
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // Applies to each channel on its own, about 10 steps of 255; alpha is not compared.
        const float Tolerance = 0.04f;
        Assert.True(MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance && MathF.Abs(expected.B - actual.B) < Tolerance,
            $"expected about {expected}, got {actual}");
    }

    private static int DistinctColours(Engine.Rendering.Texture2D picture)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            // Packs the three channels into one number, eight bits each, so (1, 2, 3) becomes
            // 66051 and two colours share a number only if they are equal; alpha is skipped.
            seen.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        }
        return seen.Count;
    }

    private static void Save(Engine.Rendering.Texture2D picture, string path) => Engine.Imaging.Png.Write(picture, path);
}
