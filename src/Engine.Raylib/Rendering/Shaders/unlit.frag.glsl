#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform float fogEnabled;

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float fog = fogEnabled * clamp((length(viewPosition - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    finalColor = vec4(mix(albedo.rgb, fogColor, fog), albedo.a);
}
