#version 330

uniform sampler2D texture0;
uniform sampler2D depth;

out vec4 finalColor;

// Each window pixel takes the picture's texel and depth in the same place, read as they are, no filtering, so the copy
// is exact.
void main()
{
    ivec2 texel = ivec2(gl_FragCoord.xy);
    finalColor = texelFetch(texture0, texel, 0);
    gl_FragDepth = texelFetch(depth, texel, 0).r;
}
