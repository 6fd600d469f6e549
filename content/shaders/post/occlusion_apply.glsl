// Darkens the corners that occlusion.glsl found.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;

#ifdef FRAGMENT
float tap(vec2 offset) {
    return texture(_Source, uv + offset / vec2(textureSize(_Source, 0))).r;
}

void main() {
    float occlusion = (tap(vec2(-0.5, -0.5)) + tap(vec2(0.5, -0.5)) + tap(vec2(-0.5, 0.5)) + tap(vec2(0.5, 0.5))) * 0.25;
    fragment = vec4(0.0, 0.0, 0.0, occlusion * 0.7);
}
#endif
