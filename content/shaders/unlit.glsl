// A colour or picture that ignores light.
#define UNLIT
#include "include/surface.glsl"

uniform vec4 _Color = vec4(1.0);
uniform sampler2D _MainTex;
uniform float _Intensity = 1.0;
uniform float _AlphaAmount = 1.0;
// Towards 1 only the silhouette shows, as on a shield; towards -1 only the core, as in a flame.
uniform float _Rim = 0.0;

#ifdef FRAGMENT
void surface(inout Surface s) {
    vec4 picture = texture(_MainTex, meshUv);
    float shape = _Rim > 0.0 ? rim(s.normal) : 1.0 - rim(s.normal);
    s.albedo *= _Color.rgb * toLinear(picture.rgb) * _Intensity;
    s.alpha *= _Color.a * picture.a * _AlphaAmount * mix(1.0, shape * shape, abs(_Rim));
}
#endif
