void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    Lighting l = light();
    vec3 color = shade(l, albedo.rgb, standardHighlight(l), StandardRimStrength);
    finalColor = vec4(fogged(color), albedo.a);
}
