// Blades of grass that wave in the wind. A point's v is 0 at the root and 1 at the tip.
#define MOVES_POINTS
#include "include/surface.glsl"

#ifdef VERTEX
vec3 movePoint(vec3 world, vec3 local) {
    float gust = sin(time * 2.0 + dot(world.xz, vec2(0.05, 0.04)));
    return world + vec3(0.8, 0.0, 0.6) * (0.6 * gust * inUv.y);
}
#endif

#ifdef FRAGMENT
void surface(inout Surface s) {}
#endif
