// Laid over the ground while rocks are picked: it dims the land under a survey grid, so that the rocks stand out.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

#ifdef FRAGMENT
const float SPACING = 50.0;

void surface(inout Surface s) {
    vec2 cell = worldPosition.xz / SPACING;
    vec2 width = fwidth(cell);
    vec2 lines = saturate(1.0 - abs(fract(cell) - 0.5) / width) * saturate(1.0 - 8.0 * width);
    s.albedo = mix(vec3(0.012, 0.03, 0.06), vec3(0.1, 0.3, 0.4), max(lines.x, lines.y));
    s.alpha = 0.74;
}
#endif
