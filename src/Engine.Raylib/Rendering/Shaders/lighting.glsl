// The scene's light and fog, and the soft, friendly lit look: wrapped diffuse so shadows never go black, a
// sky-to-ground tint on the ambient and a rim that lifts silhouettes off the background. Shared by the fragment stage
// of every mesh shader and by the vertex stage of the standard look lit per vertex.

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform float fogEnabled;

const float Wrap = 0.4;

// The standard look: a faint highlight and rim.
const float StandardRimStrength = 0.35;
const float StandardSpecularStrength = 0.12;

struct Lighting
{
    vec3 normal;
    vec3 toLight;
    vec3 toView;
    float diffuse;
    vec3 ambient;
};

// The light on a surface of this unit normal at this world position.
Lighting lightAt(vec3 normal, vec3 position)
{
    Lighting l;
    l.normal = normal;
    l.toLight = normalize(-lightDirection);
    l.toView = normalize(viewPosition - position);
    l.diffuse = max((dot(l.normal, l.toLight) + Wrap) / (1.0 + Wrap), 0.0);
    l.ambient = ambientColor * (0.85 + 0.15 * l.normal.y);
    return l;
}

float specular(Lighting l, float shininess)
{
    return pow(max(dot(l.normal, normalize(l.toLight + l.toView)), 0.0), shininess);
}

// The standard look's highlight; its fixed shininess of 24 as squarings, since the software rasteriser makes every
// pow an exp2 of a log2.
float standardHighlight(Lighting l)
{
    float x = max(dot(l.normal, normalize(l.toLight + l.toView)), 0.0);
    float x2 = x * x;
    float x4 = x2 * x2;
    float x8 = x4 * x4;
    return x8 * x8 * x8 * StandardSpecularStrength;
}

// The albedo under diffuse and ambient light, plus a highlight of the light's colour and a rim of the given strength
// (falling off with the cube of how far the surface faces away from the eye).
vec3 shade(Lighting l, vec3 albedo, float highlight, float rimStrength)
{
    float edge = 1.0 - max(dot(l.normal, l.toView), 0.0);
    float rim = edge * edge * edge * rimStrength;
    return albedo * (l.ambient + lightColor * l.diffuse) + lightColor * highlight + rim * (albedo * 0.6 + 0.4 * l.ambient);
}

// How much of the fog colour covers a point at this world position.
float fogAmount(vec3 position)
{
    return fogEnabled * clamp((length(viewPosition - position) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
}
