// An unlit picture, repeated.
#define UNLIT
#include "include/surface.glsl"

uniform sampler2D _MainTex;
uniform float _Tiling = 1.0;

#ifdef FRAGMENT
void surface(inout Surface s) {
    s.albedo = toLinear(texture(_MainTex, meshUv * _Tiling).rgb);
}
#endif
