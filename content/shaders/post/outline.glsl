// Draws a line around the silhouettes in a mask, and a faint wash over them.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;
uniform vec4 _OutlineColor = vec4(1.0);
uniform float _OutlineStrength = 1.0;
// In pixels.
uniform float _Width = 3.0;

#ifdef FRAGMENT
const int TAPS = 12;

void main() {
    float near = 0.0;
    for (int i = 0; i < TAPS; i++) {
        float angle = float(i) * 2.0 * PI / float(TAPS);
        near += texture(_Source, uv + vec2(cos(angle), sin(angle)) * _Width / viewSize).r;
    }
    float alpha = mix(saturate(near * 0.5 * _OutlineStrength), 0.06, texture(_Source, uv).r) * _OutlineColor.a;
    fragment = vec4(_OutlineColor.rgb * (1.6 * alpha), alpha);
}
#endif
