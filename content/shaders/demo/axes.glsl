// Paints each face in the colour of the given axis that it lies across.
#include "include/surface.glsl"

uniform vec4 ihat, jhat, khat;

#ifdef FRAGMENT
void surface(inout Surface s) {
    s.albedo = abs(s.normal * mat3(ihat.xyz, jhat.xyz, khat.xyz)) * 0.8 + 0.05;
}
#endif
