// For shaders that lie on the ground (define MOVES_POINTS). Sliding a point along its line of sight lifts it clear of
// the ground's own triangles without moving it on screen.
#ifdef VERTEX
vec3 movePoint(vec3 world, vec3 local) {
    vec3 toEye = cameraPosition - world;
    float range = length(toEye);
    return world + toEye * (0.002 + 0.3 / range + range * 2e-7);
}
#endif
