using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a few pixels with every shader in every state a frame uses, into the back buffer, and clears them again. A
/// software renderer (Mesa's llvmpipe) turns a program into machine code for each combination of state and texture
/// format at its first draw (6-15 ms each); done while the window waits for the scene, the first frame finds them made.
/// Warming makes more of them than a frame uses, so it goes shader by shader only while there is time to spare; what
/// is left is made at its first draw, as before. Nothing of it is shown: the back buffer is cleared before any frame
/// is presented.
/// </summary>
internal static unsafe class ShaderWarmup
{
    /// <param name="worthIt">Asked before each shader: whether there is still time to spare.</param>
    public static void Run(ShaderLibrary shaders, Func<bool> worthIt)
    {
        var rgba = Texture(PixelFormat.UncompressedR8G8B8A8, 4);
        var grayAlpha = Texture(PixelFormat.UncompressedGrayAlpha, 2);
        var plain = Triangle(colored: false);
        var colored = Triangle(colored: true);
        var material = RL.LoadMaterialDefault();
        RL.BeginMode3D(new Camera3D { Position = new Vector3(0, 0, 2), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        foreach (var program in shaders.All)
        {
            if (program == shaders.Ui)
            {
                continue;
            }
            if (!worthIt())
            {
                break;
            }
            material.Shader = program.Shader;
            for (var i = 0; i <= program.Textures.Count; i++)
            {
                material.Maps[i].Texture = rgba;
            }
            // Opaque first, then as the blended pass draws: alpha blending with the depth buffer read, not written.
            for (var pass = 0; pass < 2; pass++)
            {
                if (pass == 1)
                {
                    RL.BeginBlendMode(BlendMode.Alpha);
                    Rlgl.DisableDepthMask();
                }
                RL.DrawMesh(plain, material, Matrix4x4.Identity);
                RL.DrawMesh(colored, material, Matrix4x4.Identity);
                if (pass == 1)
                {
                    Rlgl.EnableDepthMask();
                    RL.EndBlendMode();
                }
            }
        }
        RL.EndMode3D();
        // The canvases: pictures blended and opaque, and glyphs from a font's grey-and-alpha atlas.
        RL.BeginShaderMode(shaders.Ui.Shader);
        var ui = worthIt();
        Rlgl.DisableBackfaceCulling();
        foreach (var (texture, blend) in ui ? new[] { (rgba, true), (rgba, false), (grayAlpha, true) } : [])
        {
            if (blend)
            {
                Rlgl.EnableColorBlend();
            }
            else
            {
                Rlgl.DisableColorBlend();
            }
            RL.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        RL.MemFree(material.Maps);
        RL.UnloadMesh(plain);
        RL.UnloadMesh(colored);
        RL.UnloadTexture(rgba);
        RL.UnloadTexture(grayAlpha);
    }

    private static Texture2D Texture(PixelFormat format, int bytesPerTexel)
    {
        var pixels = stackalloc byte[4 * bytesPerTexel];
        new Span<byte>(pixels, 4 * bytesPerTexel).Fill(255);
        var texture = new Texture2D { Id = Rlgl.LoadTexture(pixels, 2, 2, format, 1), Width = 2, Height = 2, Mipmaps = 1, Format = format };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // A small triangle in front of the camera, with the attributes a mesh upload gives (colours only where the mesh has them).
    private static Mesh Triangle(bool colored)
    {
        var mesh = new Mesh
        {
            VertexCount = 3,
            TriangleCount = 1,
            Vertices = (float*)RL.MemAlloc(9 * sizeof(float)),
            Normals = (float*)RL.MemAlloc(9 * sizeof(float)),
            TexCoords = (float*)RL.MemAlloc(6 * sizeof(float)),
            Colors = colored ? (byte*)RL.MemAlloc(12) : null,
            Indices = (ushort*)RL.MemAlloc(3 * sizeof(ushort)),
        };
        float[] corners = [0, 0, 0, 0.01f, 0, 0, 0, 0.01f, 0];
        for (var i = 0; i < 9; i++)
        {
            mesh.Vertices[i] = corners[i];
            mesh.Normals[i] = i % 3 == 2 ? 1 : 0;
        }
        for (var i = 0; i < 6; i++)
        {
            mesh.TexCoords[i] = 0;
        }
        for (var i = 0; colored && i < 12; i++)
        {
            mesh.Colors[i] = 255;
        }
        for (ushort i = 0; i < 3; i++)
        {
            mesh.Indices[i] = i;
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
