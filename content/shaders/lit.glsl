// The everyday surface: a mesh's own finishes, with snow, a cut height, a ghost look and an overlay colour.
#define CUTOUT
#include "include/surface.glsl"

uniform vec4 _Color = vec4(1.0);
// A second colour, for a surface whose copies each take their own.
uniform vec4 _BaseColor = vec4(1.0);
uniform sampler2D _MainTex;
uniform vec4 _Emission = vec4(0.0);
// Multiplies the finishes' glow, to switch or pulse it.
uniform float _Glow = 1.0;
uniform float _AlphaAmount = 1.0;
// Nothing shows above this world height, and the cut edge glows.
uniform float _CutHeight = 1e9;
uniform vec4 _CutColor = vec4(4.0, 1.2, 0.2, 1.0);
uniform float _Ghost = 0.0;
uniform vec4 _GhostColor = vec4(0.35, 0.9, 1.0, 0.4);
// Its alpha is its strength.
uniform vec4 _OverlayColor = vec4(0.0);
uniform float _EnableSnow = 0.0;
uniform float _SnowSpreading = 1.0;
uniform float _SnowIntensity = 1.0;
uniform float _snowNormalIntensity = 6.0;

#ifdef FRAGMENT
#include "include/covers.glsl"

void surface(inout Surface s) {
    float belowCut = _CutHeight - worldPosition.y;
    s.alpha *= _Color.a * _AlphaAmount;
#ifdef SHADOW
    s.alpha *= (1.0 - _Ghost) * step(0.0, belowCut);
#else
    vec4 picture = texture(_MainTex, meshUv);
    s.albedo *= _Color.rgb * _BaseColor.rgb * toLinear(picture.rgb);
    s.alpha *= picture.a;
    s.emission = _Emission.rgb;
    s.glow *= _Glow;

    if (_EnableSnow > 0.5)
        coverWithSnow(s, _SnowSpreading, _SnowIntensity, _snowNormalIntensity);
    if (_Ghost > 0.5)
        showAsHologram(s, _GhostColor.rgb, _GhostColor.rgb, _GhostColor.a, 1.0);

    s.albedo = mix(s.albedo, _OverlayColor.rgb * 0.6, _OverlayColor.a);
    s.emission += _OverlayColor.rgb * (_OverlayColor.a * 0.3);
    s.emission += _CutColor.rgb * saturate(1.0 - belowCut / 1.5);
    s.alpha *= step(0.0, belowCut);
#endif
}
#endif
