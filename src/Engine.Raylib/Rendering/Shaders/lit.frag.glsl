// The shared look with a faint highlight.
const float RimStrength = 0.35;
const float Shininess = 24.0;
const float SpecularStrength = 0.12;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    Lighting l = light();
    vec3 color = shade(l, albedo.rgb, specular(l, Shininess) * SpecularStrength, RimStrength);
    finalColor = vec4(fogged(color), albedo.a);
}
