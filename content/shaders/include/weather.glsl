// Shared by the full-screen weather passes.
#include "include/effect.glsl"
#include "include/noise.glsl"

// The centre (xy) and half size (zw) of the land under the weather.
uniform vec4 _Area = vec4(0.0);
uniform float _Strength = 1.0;

// 1 over the area, falling to 0 around its edge.
float overArea(vec2 point) {
    vec2 outside = abs(point - _Area.xy) - _Area.zw + 500.0;
    return smoothstep(850.0, 380.0, length(max(outside, 0.0)));
}
