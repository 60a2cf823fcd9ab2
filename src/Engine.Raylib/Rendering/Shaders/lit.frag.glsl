#version 330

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

// A soft, friendly look: wrapped diffuse so shadows never go black, a sky-to-ground tint on the ambient,
// a faint highlight and a rim that lifts silhouettes off the background.
const float Wrap = 0.4;
const float RimPower = 3.0;
const float RimStrength = 0.35;
const float Shininess = 24.0;
const float SpecularStrength = 0.12;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing)
    {
        n = -n;
    }
    vec3 toLight = normalize(-lightDirection);
    vec3 toView = normalize(viewPosition - fragPosition);
    float diffuse = max((dot(n, toLight) + Wrap) / (1.0 + Wrap), 0.0);
    vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
    float specular = pow(max(dot(n, normalize(toLight + toView)), 0.0), Shininess) * SpecularStrength;
    float rim = pow(1.0 - max(dot(n, toView), 0.0), RimPower) * RimStrength;
    vec3 color = albedo.rgb * (ambient + lightColor * diffuse) + lightColor * specular + rim * (albedo.rgb * 0.6 + 0.4 * ambient);
    float fog = fogEnabled * clamp((length(viewPosition - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), albedo.a);
}
