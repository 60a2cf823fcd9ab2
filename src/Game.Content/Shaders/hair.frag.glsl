uniform sampler2D texture1;   // paint laid over the hair ("_Paintable")
uniform sampler2D texture2;   // gloss ("_Metallic")
uniform sampler2D texture3;   // wetness ("_Smoothness")
uniform vec4 _Color0;         // paint of exactly this colour is clean hair
uniform float limit;          // the paint's surface while dipping: below it the hair is in the bucket

// The lit look of the salon with hair on top: texture0 is the strand detail, colDiffuse the hair's own colour; fine
// strands run along each lock, paint covers by its alpha, wetness darkens and shines, and gloss adds a bright sheen
// and glints.
const float RimStrength = 0.35;
const float CleanTolerance = 0.02;
const float WetDarkening = 0.35;
const float StrandContrast = 0.12;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

void main()
{
    if (fragPosition.y < limit)
    {
        discard;
    }
    vec4 paint = texture(texture1, fragTexCoord);
    float clean = step(distance(paint.rgb, _Color0.rgb), CleanTolerance);
    float cover = paint.a * (1.0 - clean);
    vec3 hair = colDiffuse.rgb * texture(texture0, fragTexCoord).rgb;
#ifdef CLEAR_TEXTURES
    float gloss = 0.0;
    float wet = 0.0;
#else
    float gloss = texture(texture2, fragTexCoord).r;
    float wet = texture(texture3, fragTexCoord).r;
#endif

    // Strands run along each lock, which lies along v of its own patch of the texture.
    float strand = 1.0 - StrandContrast + StrandContrast * 2.0 * hash(vec2(floor(fragTexCoord.x * 512.0), 0.0));
    vec3 albedo = mix(hair, paint.rgb, cover) * fragColor.rgb * strand;
    albedo *= 1.0 - WetDarkening * wet;

    Lighting l = light();
    float sheen = max(gloss, wet);
    float highlight = specular(l, mix(24.0, 70.0, sheen)) * (0.1 + 0.9 * sheen);
    float glint = gloss * step(0.985, hash(floor(fragTexCoord * 384.0))) * (0.5 + 0.5 * l.diffuse);
    vec3 color = shade(l, albedo, highlight + glint, RimStrength + 0.25 * sheen);
    finalColor = vec4(fogged(color), 1.0);
}
