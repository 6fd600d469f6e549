// The outline's screen passes. Pass 2 blurs a silhouette along _BlurDirection; pass 4 lays the blurred rim of the
// silhouette in _PrepassRT over the picture, with a faint wash inside it. Pass 1, the silhouette itself, is drawn by
// each outlined object's own shader.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;
uniform sampler2D _PrepassRT;
uniform sampler2D _BlurredRT;
uniform vec4 _OutlineColor = vec4(1.0);
uniform float _OutlineStrength = 1.1;
// In pixels: the step between two taps of the blur.
uniform vec4 _BlurDirection = vec4(3.0, 0.0, 0.0, 0.0);

#ifdef FRAGMENT
#ifdef PASS_2
const int TAPS = 4;
const float WEIGHTS[5] = float[](0.227, 0.194, 0.121, 0.054, 0.016);

void main() {
    vec2 offset = _BlurDirection.xy / viewSize;
    float sum = texture(_Source, uv).r * WEIGHTS[0];
    for (int i = 1; i <= TAPS; i++)
        sum += (texture(_Source, uv + offset * float(i)).r + texture(_Source, uv - offset * float(i)).r) * WEIGHTS[i];
    fragment = vec4(vec3(sum), 1.0);
}
#else
// How steeply the blurred edge turns into a solid line.
const float RIM_GAIN = 4.0;

void main() {
    vec4 picture = texture(_Source, uv);
    float inside = texture(_PrepassRT, uv).r;
    float rim = saturate((texture(_BlurredRT, uv).r - inside) * _OutlineStrength * RIM_GAIN);
    float alpha = max(rim, inside * 0.06) * _OutlineColor.a;
    fragment = vec4(mix(picture.rgb, _OutlineColor.rgb * 1.6, alpha), picture.a);
}
#endif
#endif
