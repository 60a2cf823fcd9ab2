in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragLit;
in vec3 fragGlow;
in float fragFog;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 fogColor;

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(mix(albedo.rgb * fragLit + fragGlow, fogColor, fragFog), albedo.a);
}
