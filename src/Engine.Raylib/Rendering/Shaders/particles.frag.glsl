// Round, soft-edged dots without needing a texture.
void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float edge = 1.0 - smoothstep(0.25, 0.5, length(fragTexCoord - vec2(0.5)));
    finalColor = vec4(color.rgb, color.a * edge);
}
