// Rocks and trees: their own finishes, with wind, snow, the rocks overlay, the looks of a picked rock and the burning cut.
#define CUTOUT
#define MOVES_POINTS
#include "include/surface.glsl"

// Nothing shows above this world height.
uniform float _Destruction = 1e9;
uniform float _GhostOpacity = 0.0;
uniform vec4 _GlitchColor;
uniform vec4 _GhostTransparentPartColor;
// Its alpha is its strength.
uniform vec4 _OverlayColor = vec4(0.0);
uniform float _OverlayEmissiveIntensity = 0.0;
uniform float _OverlaySmoothnessIntensity = 0.0;
// 1 while the overlay shows; the overlay figures count for nothing otherwise.
uniform float _IsOverlay = 0.0;
// 1 for what bends in the wind.
uniform float _Sway = 0.0;
uniform float _WindScale = 1.0;
uniform float _TrunkBending = 1.0;
uniform float _EnableSnow = 0.0;
uniform float _SnowSpreading = 1.0;
uniform float _SnowIntensity = 1.0;
uniform float _snowNormalIntensity = 6.0;

#ifdef VERTEX
vec3 movePoint(vec3 world, vec3 local) {
    float reach = _Sway * local.y * local.y / 2000.0;
    float gust = sin(time * 1.4 * _WindScale + instanceA.w * 0.05 + instanceC.w * 0.03);
    return world + vec3(0.8, 0.0, 0.6) * (reach * (gust * _WindScale + 2.0 * (_TrunkBending - 1.0)));
}
#endif

#ifdef FRAGMENT
#include "include/covers.glsl"

void surface(inout Surface s) {
    if (_EnableSnow > 0.5)
        coverWithSnow(s, _SnowSpreading, _SnowIntensity, _snowNormalIntensity);

    // Pure overlay colours are softened, so that the rock keeps its form.
    float shown = step(0.5, _IsOverlay);
    vec3 overlay = mix(_OverlayColor.rgb, vec3(0.5), 0.16);
    s.albedo = mix(s.albedo, overlay * 0.55, 0.85 * _OverlayColor.a * shown);
    s.emission = overlay * (0.25 * _OverlayEmissiveIntensity * shown);
    s.gloss = mix(s.gloss, _OverlaySmoothnessIntensity, _OverlayColor.a * shown);

    float line = smoothstep(0.32, 0.45, abs(fract(worldPosition.y * 0.14 - realTime * 0.7) - 0.5));
    s.albedo = mix(s.albedo, _GhostTransparentPartColor.rgb * 0.6, _GhostOpacity);
    s.emission += (_GhostTransparentPartColor.rgb * 0.25 + _GlitchColor.rgb * (0.5 * line)) * _GhostOpacity;

    float belowCut = _Destruction - worldPosition.y;
    s.emission += vec3(4.0, 1.2, 0.2) * saturate(1.0 - belowCut / 2.5);
    s.alpha *= step(0.0, belowCut);
}
#endif
