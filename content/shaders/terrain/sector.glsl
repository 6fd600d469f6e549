// A sector on the ground: a thin rounded border that glows inwards, and an even or hatched fill.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

uniform vec4 _Color = vec4(1.0);
uniform vec2 _Size = vec2(1.0);
uniform float _Glow = 0.0;
uniform float _Fill = 0.0;
uniform float _Hatching = 0.0;
uniform float _Opacity = 1.0;

#ifdef FRAGMENT
// In world units. The inset keeps the lines of two neighbours apart.
const float INSET = 2.5;
const float CORNER = 26.0;
const float LINE = 1.8;
const float BAND = 50.0;

void surface(inout Surface s) {
    vec2 corner = abs(meshUv - 0.5) * _Size - 0.5 * _Size + INSET + CORNER;
    float inside = CORNER - length(max(corner, 0.0)) - min(max(corner.x, corner.y), 0.0);
    float pixel = max(fwidth(inside), 1e-3);
    float line = saturate((max(LINE, 1.6 * pixel) - inside) / pixel + 0.5);
    float glow = _Glow * exp(-max(inside, 0.0) / (10.0 + 4.0 * pixel)) * saturate((BAND - inside) / 20.0);
    float stripe = smoothstep(0.2, 0.3, abs(fract((worldPosition.x + worldPosition.z) / 110.0) - 0.5));
    float tint = saturate(inside / pixel) * max(line, glow + _Fill * (1.0 - 0.1 * _Hatching * stripe));

    // A dark seam between the sectors keeps a pale line readable on sand and snow.
    float seam = 0.42 * saturate(1.0 - inside / pixel) * saturate((inside + INSET) / pixel + 1.0);
    s.albedo = _Color.rgb * mix(1.0, 0.45, darkness) * tint / max(tint + seam, 1e-4);
    s.alpha = _Color.a * _Opacity * max(tint, seam);
}
#endif
