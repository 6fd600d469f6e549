// Halves a picture. The first step keeps only the light above the threshold.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;
uniform float _Threshold = 0.0;

#ifdef FRAGMENT
vec3 tap(vec2 offset) {
    // Capped, so that one glint cannot flicker across the screen.
    vec3 color = clamp(texture(_Source, uv + offset / vec2(textureSize(_Source, 0))).rgb, 0.0, 12.0);
    float brightest = max(color.r, max(color.g, color.b));
    return color * (max(brightest - _Threshold, 0.0) / max(brightest, 1e-4));
}

void main() {
    fragment = vec4((tap(vec2(-1, -1)) + tap(vec2(1, -1)) + tap(vec2(-1, 1)) + tap(vec2(1, 1))) * 0.25, 1.0);
}
#endif
