#version 330

// In front of every mesh fragment shader: what the mesh vertex stage passes on, the scene's light and fog, and the
// soft, friendly lit look: wrapped diffuse so shadows never go black, a sky-to-ground tint on the ambient and a rim
// that lifts silhouettes off the background.

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform float fogEnabled;

out vec4 finalColor;

const float Wrap = 0.4;
const float RimPower = 3.0;

struct Lighting
{
    vec3 normal;
    vec3 toLight;
    vec3 toView;
    float diffuse;
    vec3 ambient;
};

// The light at this fragment, from whichever side of the face is seen.
Lighting light()
{
    Lighting l;
    l.normal = normalize(fragNormal);
    if (!gl_FrontFacing)
    {
        l.normal = -l.normal;
    }
    l.toLight = normalize(-lightDirection);
    l.toView = normalize(viewPosition - fragPosition);
    l.diffuse = max((dot(l.normal, l.toLight) + Wrap) / (1.0 + Wrap), 0.0);
    l.ambient = ambientColor * (0.85 + 0.15 * l.normal.y);
    return l;
}

float specular(Lighting l, float shininess)
{
    return pow(max(dot(l.normal, normalize(l.toLight + l.toView)), 0.0), shininess);
}

// The albedo under diffuse and ambient light, plus a highlight of the light's colour and a rim of the given strength.
vec3 shade(Lighting l, vec3 albedo, float highlight, float rimStrength)
{
    float rim = pow(1.0 - max(dot(l.normal, l.toView), 0.0), RimPower) * rimStrength;
    return albedo * (l.ambient + lightColor * l.diffuse) + lightColor * highlight + rim * (albedo * 0.6 + 0.4 * l.ambient);
}

vec3 fogged(vec3 color)
{
    float fog = fogEnabled * clamp((length(viewPosition - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    return mix(color, fogColor, fog);
}
