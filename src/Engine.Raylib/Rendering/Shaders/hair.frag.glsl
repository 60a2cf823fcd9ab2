#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;   // strand detail ("_MainTex"), white when none
uniform sampler2D texture1;   // paint laid over the hair ("_Paintable")
uniform sampler2D texture2;   // gloss ("_Metallic")
uniform sampler2D texture3;   // wetness ("_Smoothness")
uniform vec4 colDiffuse;      // the hair's own colour ("_Color")
uniform vec4 _Color0;         // paint of exactly this colour is clean hair
uniform float limit;          // the paint's surface while dipping: below it the hair is in the bucket

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform float fogEnabled;

out vec4 finalColor;

// The lit look of the salon (wrapped diffuse, tinted ambient, rim) with hair on top: fine strands along each lock,
// paint that covers by its alpha, wetness that darkens and shines, and gloss that adds a bright sheen and glints.
const float Wrap = 0.4;
const float RimPower = 3.0;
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
    float gloss = texture(texture2, fragTexCoord).r;
    float wet = texture(texture3, fragTexCoord).r;

    // Strands run along each lock, which lies along v of its own patch of the texture.
    float strand = 1.0 - StrandContrast + StrandContrast * 2.0 * hash(vec2(floor(fragTexCoord.x * 512.0), 0.0));
    vec3 albedo = mix(hair, paint.rgb, cover) * fragColor.rgb * strand;
    albedo *= 1.0 - WetDarkening * wet;

    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing)
    {
        n = -n;
    }
    vec3 toLight = normalize(-lightDirection);
    vec3 toView = normalize(viewPosition - fragPosition);
    float diffuse = max((dot(n, toLight) + Wrap) / (1.0 + Wrap), 0.0);
    vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
    float sheen = max(gloss, wet);
    float shininess = mix(24.0, 70.0, sheen);
    float specular = pow(max(dot(n, normalize(toLight + toView)), 0.0), shininess) * (0.1 + 0.9 * sheen);
    float glint = gloss * step(0.985, hash(floor(fragTexCoord * 384.0))) * (0.5 + 0.5 * diffuse);
    float rim = pow(1.0 - max(dot(n, toView), 0.0), RimPower) * (RimStrength + 0.25 * sheen);
    vec3 color = albedo * (ambient + lightColor * diffuse) + lightColor * (specular + glint) + rim * (albedo * 0.6 + 0.4 * ambient);
    float fog = fogEnabled * clamp((length(viewPosition - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), 1.0);
}
