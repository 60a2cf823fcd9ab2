#version 330

uniform sampler2D texture0;

out vec4 finalColor;

// Each window pixel takes the picture's texel in the same place, rows counted from the other end (the picture is
// drawn upside down); a texel read as it is, no filtering, so the copy is exact.
void main()
{
    ivec2 size = textureSize(texture0, 0);
    finalColor = texelFetch(texture0, ivec2(gl_FragCoord.x, size.y - 1 - int(gl_FragCoord.y)), 0);
}
