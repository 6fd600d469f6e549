// A survey grid over a sector, lit up by a wave that spreads from the search rover.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

uniform vec4 _Color = vec4(0.1, 0.75, 1.0, 1.0);
uniform vec2 _Size = vec2(1.0);
// Where the wave starts, in the decal's own 0..1 coordinates.
uniform vec4 _CenterLocation = vec4(0.5);
// How far the wave has run, 0..1.
uniform float _Sweep = 0.0;

#ifdef FRAGMENT
const float CellSize = 40.0;
const float WakeLength = 170.0;

void surface(inout Surface s) {
    vec2 point = meshUv * _Size;
    vec2 pixel = max(fwidth(point), vec2(1e-3));
    vec2 toLine = abs(fract(point / CellSize + 0.5) - 0.5) * CellSize;
    vec2 lines = saturate(1.0 - (toLine - 0.3) / pixel) * saturate(4.0 / pixel);
    float grid = max(lines.x, lines.y);

    float behindFront = _Sweep * 0.7 * _Size.x - distance(point, _CenterLocation.xy * _Size);
    float wake = behindFront > 0.0 ? saturate(1.0 - behindFront / WakeLength) : 0.0;
    float front = saturate(1.0 - abs(behindFront) / (2.0 + 2.0 * pixel.y));
    float wave = (wake * wake * (0.2 + 0.7 * grid) + 0.8 * front) * (1.0 - _Sweep * _Sweep);

    vec2 toEdge = min(point, _Size - point);
    float border = saturate(1.0 - min(toEdge.x, toEdge.y) / (5.0 + 2.0 * pixel.y));

    s.albedo = _Color.rgb;
    s.emission = _Color.rgb * (wave + border);
    s.alpha = saturate(0.1 * grid + wave + 0.7 * border);
}
#endif
