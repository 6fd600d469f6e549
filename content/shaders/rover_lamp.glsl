// A rover's signal lamp: the mesh's own finishes, whose glow takes the lamp's colour and strength.
#include "include/surface.glsl"

uniform vec4 _R_Emissive_Color_1 = vec4(1.0);
// The glow's strength; 9 is the finish's own.
uniform float _Emissive_Power = 9.0;

#ifdef FRAGMENT
void surface(inout Surface s) {
#ifndef SHADOW
    s.albedo *= _R_Emissive_Color_1.rgb;
    s.glow *= _Emissive_Power / 9.0;
#endif
}
#endif
