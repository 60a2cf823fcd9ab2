// The standard look lit at the vertices: the light is linear in the albedo, so each vertex passes on what multiplies
// it and what adds to it, and the fragment stage only samples and mixes in the fog.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragLit;
out vec3 fragGlow;
out float fragFog;

void main()
{
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    Lighting l = lightAt(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), position);
    float highlight = standardHighlight(l);
    fragGlow = shade(l, vec3(0.0), highlight, StandardRimStrength);
    fragLit = shade(l, vec3(1.0), highlight, StandardRimStrength) - fragGlow;
    fragFog = fogAmount(position);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
