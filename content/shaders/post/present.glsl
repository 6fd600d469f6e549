// Scales the finished picture to the window, and can smooth its edges by blurring along them.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;
uniform float _SmoothEdges = 0.0;

#ifdef FRAGMENT
vec4 tap(vec2 offset) {
    return textureLod(_Source, uv + offset / viewSize, 0.0);
}

void main() {
    fragment = tap(vec2(0.0));
    if (_SmoothEdges < 0.5)
        return;

    vec4 around = vec4(tap(vec2(-0.5, -0.5)).g, tap(vec2(0.5, -0.5)).g, tap(vec2(-0.5, 0.5)).g, tap(vec2(0.5, 0.5)).g);
    float darkest = min(fragment.g, min(min(around.x, around.y), min(around.z, around.w)));
    float lightest = max(fragment.g, max(max(around.x, around.y), max(around.z, around.w)));
    if (lightest - darkest < 0.04)
        return;

    vec2 along = vec2(dot(around, vec4(-1, -1, 1, 1)), dot(around, vec4(1, -1, 1, -1)));
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.03), -6.0, 6.0);
    vec4 near = 0.5 * (tap(along / -6.0) + tap(along / 6.0));
    vec4 far = 0.5 * near + 0.25 * (tap(along * -0.5) + tap(along * 0.5));
    fragment = far.g < darkest || far.g > lightest ? near : far;
}
#endif
