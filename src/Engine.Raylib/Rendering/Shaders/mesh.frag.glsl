// In front of every mesh fragment shader, after the lighting chunk: what the mesh vertex stage passes on, the main
// texture and colour, and the light and fog at this fragment.

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

// The light at this fragment, from whichever side of the face is seen.
Lighting light()
{
    vec3 normal = normalize(fragNormal);
    return lightAt(gl_FrontFacing ? normal : -normal, fragPosition);
}

vec3 fogged(vec3 color)
{
    return mix(color, fogColor, fogAmount(fragPosition));
}
