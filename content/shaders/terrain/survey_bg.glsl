// The first of the two passes laid over the ground while rocks are picked: it dims the land, so that the rocks stand out.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

#ifdef FRAGMENT
void surface(inout Surface s) {
    s.albedo = vec3(0.012, 0.03, 0.06);
    s.alpha = 0.74;
}
#endif
