// Spreads a small level of the glow over the next larger one.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;

#ifdef FRAGMENT
vec3 tap(vec2 offset) {
    return texture(_Source, uv + 0.75 * offset / vec2(textureSize(_Source, 0))).rgb;
}

void main() {
    fragment = vec4((tap(vec2(-1, -1)) + tap(vec2(1, -1)) + tap(vec2(-1, 1)) + tap(vec2(1, 1))) * 0.22, 0.0);
}
#endif
