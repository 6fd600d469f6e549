// An Earth-like terrain. The shading data are large, detailed and small noise.
#include "include/globe.glsl"

uniform vec4 _ShoreLow, _ShoreHigh, _FlatLowA, _FlatHighA, _FlatLowB, _FlatHighB, _SteepLow, _SteepHigh;

#ifdef FRAGMENT
void surface(inout Surface s) {
    vec4 data = vertexExtra;
    float height = heightAboveSea();
    float rise = remap(height, 0.0, (heightMinMax.y - 1.0) * bodyScale);

    float tone = saturate(rise * 1.8 + data.y * 0.5);
    vec3 lowland = mix(mix(_FlatLowA.rgb, _FlatHighA.rgb, tone), mix(_FlatLowB.rgb, _FlatHighB.rgb, tone), smoothstep(-0.1, 0.25, data.x + data.z * 0.3));
    vec3 beach = mix(_ShoreLow.rgb, _ShoreHigh.rgb, remap(height, 0.6, -3.0));
    vec3 level = mix(beach, lowland, smoothstep(0.5, 1.1, height + data.z * 0.6));

    vec3 rock = mix(_SteepLow.rgb, _SteepHigh.rgb, saturate(rise + 0.2 * sin(height * 2.0 + data.y * 4.0)));
    vec3 color = mix(level, rock, smoothstep(0.25, 0.5, steepness(s.normal) + rise * 0.35 + data.z * 0.1) * step(0.0, height));
    float cold = max(rise, abs(normalize(localPosition).y) * 0.82) + data.z * 0.08;
    paint(s, mix(color, vec3(0.85, 0.88, 0.92), smoothstep(0.74, 0.78, cold) * step(0.0, height)));
}
#endif
