// The outline of a footprint or cluster area: a glowing line, heavier corners and a faint survey grid.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

uniform vec4 _Color = vec4(1.0);
// The decal's full size, which is the footprint's half extents times the multiplier.
uniform vec2 _Size = vec2(1.0);
uniform float _SizeMultiplier = 2.0;
// The refused and the vacated footprint differ in pattern as well as in colour.
uniform float _Hatched = 0.0;
uniform float _Dashed = 0.0;

#ifdef FRAGMENT
const float GRID = 10.881;

float band(float offset, float halfWidth, float pixel) {
    return saturate((halfWidth - abs(offset)) / pixel + 0.5);
}

void surface(inout Surface s) {
    vec2 point = (meshUv - 0.5) * _Size;
    vec2 halfSize = _Size / _SizeMultiplier;
    vec2 toEdge = halfSize - abs(point);
    float inside = min(toEdge.x, toEdge.y);
    float pixel = max(length(fwidth(point)) * 0.7, 1e-4);
    float width = max(0.35, 0.8 * pixel);

    float dashes = mix(1.0, step(0.4, fract((point.x + point.y) / 7.0)), _Dashed);
    float line = band(inside - width, width, pixel) * dashes;
    float arm = min(0.3 * min(halfSize.x, halfSize.y), 16.0);
    float corners = band(inside - 2.4 * width, 2.4 * width, pixel) * step(max(toEdge.x, toEdge.y), arm);

    vec2 toGrid = abs(fract(point / GRID + 0.5) - 0.5) * GRID;
    float grid = band(min(toGrid.x, toGrid.y), 0.12, pixel) * 0.16;
    float hatching = band((fract((point.x + point.y - time * 4.0) / 12.0) - 0.5) * 12.0, 2.0, pixel) * 0.3 + 0.12;
    float fill = (0.07 + 0.25 * exp(-inside / 6.0) + mix(grid, hatching, _Hatched)) * step(0.0, inside);

    float edge = max(line * 0.9, corners);
    s.albedo = _Color.rgb;
    s.emission = _Color.rgb * (0.4 * edge);
    s.alpha *= max(edge, fill);
}
#endif
