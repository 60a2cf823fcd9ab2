#version 330

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _EffectAmount;
uniform float _BrightnessAmount;

out vec4 finalColor;

// _EffectAmount greys the picture out (0 none, 1 fully grey); _BrightnessAmount scales it.
void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(color.rgb, vec3(grey), _EffectAmount) * _BrightnessAmount, color.a);
}
