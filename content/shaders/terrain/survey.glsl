// Laid over the dimmed ground while rocks are picked: a survey grid, so that the land reads as measured out.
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
    s.albedo = vec3(0.1, 0.3, 0.4);
    s.alpha = max(lines.x, lines.y);
}
#endif
