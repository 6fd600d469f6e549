// Two colours blended by height.
#include "include/globe.glsl"

uniform vec4 _ColorA, _ColorB, remapMinMax;

#ifdef FRAGMENT
void surface(inout Surface s) {
    float rise = remap(length(localPosition), heightMinMax.x, heightMinMax.y);
    paint(s, mix(_ColorA.rgb, _ColorB.rgb, remap(rise, remapMinMax.x, remapMinMax.y)));
}
#endif
