using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A loaded GPU shader with the locations of the uniforms the renderer sets. A uniform is sent only when its value
/// changed: each send switches the program and makes the driver take its constants up again at the next draw.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int fogEnabled;
    private readonly (ShaderProperty Property, int Location)[] floats;
    private readonly (ShaderColor Property, int Location)[] colors;
    // The value last sent to each location (NaN before the first), a float in the first lane.
    private readonly Vector4[] sent;

    public ShaderProgram(ShaderDescription description, string vertexCode, string fragmentCode)
    {
        Name = description.Name;
        Blended = description.Blended;
        Shader = RL.LoadShaderFromMemory(vertexCode, fragmentCode);
        if (!RL.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"Shader '{Name}' did not compile or link; see the GL messages above");
        }
        lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        lightColor = RL.GetShaderLocation(Shader, "lightColor");
        ambientColor = RL.GetShaderLocation(Shader, "ambientColor");
        viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
        fogStart = RL.GetShaderLocation(Shader, "fogStart");
        fogEnd = RL.GetShaderLocation(Shader, "fogEnd");
        fogEnabled = RL.GetShaderLocation(Shader, "fogEnabled");
        floats = new (ShaderProperty, int)[description.Floats.Count];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = (description.Floats[i], RL.GetShaderLocation(Shader, description.Floats[i].Name));
        }
        colors = new (ShaderColor, int)[description.Colors.Count];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = (description.Colors[i], RL.GetShaderLocation(Shader, description.Colors[i].Name));
        }
        int[] locations = [lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogStart, fogEnd, fogEnabled];
        var highest = locations.Concat(floats.Select(f => f.Location)).Concat(colors.Select(c => c.Location)).Max();
        sent = new Vector4[highest + 1];
        Array.Fill(sent, new Vector4(float.NaN));
        Textures = description.Textures;
        OftenClear = description.OftenClear;
        // Raylib binds material map i to the sampler at location MapAlbedo + i; it finds texture1 and texture2 itself.
        for (var i = 1; i <= Textures.Count; i++)
        {
            SetLocation((int)ShaderLocationIndex.MapAlbedo + i, RL.GetShaderLocation(Shader, "texture" + i));
        }
    }

    /// <summary>The material textures bound to texture1, texture2... in order.</summary>
    public IReadOnlyList<string> Textures { get; }

    /// <summary>The textures that <see cref="WhileClear"/> leaves unread.</summary>
    public IReadOnlyList<string> OftenClear { get; }

    /// <summary>The same shader compiled for materials whose often-clear textures are all clear, if it has such textures.</summary>
    public ShaderProgram? WhileClear { get; set; }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>Always drawn alpha blended, whatever the material's queue.</summary>
    public bool Blended { get; }

    public void SetLighting(in FrameLighting lighting)
    {
        Set(lightDirection, lighting.LightDirection);
        Set(lightColor, lighting.LightColor);
        Set(ambientColor, lighting.Ambient);
        Set(viewPosition, lighting.ViewPosition);
        Set(fogColor, lighting.FogColor);
        Set(fogStart, lighting.FogStart);
        Set(fogEnd, lighting.FogEnd);
        Set(fogEnabled, lighting.Fog ? 1f : 0f);
    }

    /// <summary>Each float property from the material, else the scene's global of that name, else its default.</summary>
    public void SetMaterialFloats(Material? material, ShaderGlobals globals)
    {
        foreach (var (property, location) in floats)
        {
            if (location < 0)
            {
                continue;
            }
            float value;
            if (material is null || !material.Floats.TryGetValue(property.Name, out value))
            {
                value = globals.TryGetFloat(property.Name, out var global) ? global : property.Default;
            }
            Set(location, value);
        }
    }

    /// <summary>Each colour property from the material, else its default.</summary>
    public void SetMaterialColors(Material? material)
    {
        foreach (var (property, location) in colors)
        {
            if (location < 0)
            {
                continue;
            }
            var c = material is not null && material.HasColor(property.Name) ? material.GetColor(property.Name) : property.Default;
            Send(location, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>Sets one float property by name directly (the UI switches its grey-out per image).</summary>
    public void SetFloat(int propertyIndex, float value) => Set(floats[propertyIndex].Location, value);

    public void Dispose() => RL.UnloadShader(Shader);

    private unsafe void SetLocation(int index, int location) => Shader.Locs[index] = location;

    private void Set(int location, float value) => Send(location, new Vector4(value, 0f, 0f, 0f), ShaderUniformDataType.Float);

    private void Set(int location, Vector3 value) => Send(location, new Vector4(value, 0f), ShaderUniformDataType.Vec3);

    // Compared bit for bit, so that a NaN sent is not sent again and -0 is told from 0 as the shader would.
    private void Send(int location, Vector4 value, ShaderUniformDataType type)
    {
        if (location < 0 || Same(sent[location], value))
        {
            return;
        }
        sent[location] = value;
        switch (type)
        {
            case ShaderUniformDataType.Float:
                RL.SetShaderValue(Shader, location, value.X, type);
                break;
            case ShaderUniformDataType.Vec3:
                RL.SetShaderValue(Shader, location, new Vector3(value.X, value.Y, value.Z), type);
                break;
            default:
                RL.SetShaderValue(Shader, location, value, type);
                break;
        }
    }

    private static bool Same(Vector4 a, Vector4 b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();
}
