// A moon. The shading data are the offset from a crater with rays (x, y), detail noise, and the distance to a dark sea.
#include "include/globe.glsl"

uniform vec4 _PrimaryColA, _SecondaryColA, _PrimaryColB, _SecondaryColB;
uniform vec4 _SteepCol = vec4(0.06, 0.06, 0.07, 1.0);
uniform float _SmoothnessA = 0.05, _SmoothnessB = 0.15, _Metallic = 0.0;
uniform sampler2D _NormalMapFlat, _NormalMapSteep;
uniform vec4 _RandomBiomeValues = vec4(0.0);
uniform float _BiomeBlendStrength = 4.0, _BiomeWarpStrength = 10.0, _AvgBiomeNoiseDst = 5.0;

#ifdef FRAGMENT
void surface(inout Surface s) {
    vec4 data = vertexExtra;
    float steep = steepness(s.normal);
    float rise = remap(length(localPosition), heightMinMax.x, heightMinMax.y);

    float shoreline = _AvgBiomeNoiseDst * (0.75 + 0.25 * _RandomBiomeValues.x);
    float sea = smoothstep(1.0, -1.0, (data.w + data.z * _BiomeWarpStrength * 0.1 - shoreline) * 4.0 / _BiomeBlendStrength);
    vec3 highland = mix(_SecondaryColA.rgb, _PrimaryColA.rgb, saturate(rise + data.z * 0.4 + _RandomBiomeValues.y));
    vec3 lowland = mix(_SecondaryColB.rgb, _PrimaryColB.rgb, saturate(rise + data.z * 0.4 + _RandomBiomeValues.z));
    vec3 color = mix(mix(highland, lowland, sea), _SteepCol.rgb, steep * (0.4 + 0.3 * _RandomBiomeValues.w));

    float reach = length(data.xy);
    float ray = smoothstep(0.2 + reach * 0.6, 0.9, noise(data.xy / max(reach, 0.01) * 7.0 + 20.0)) * remap(reach, 1.0, 0.2);
    paint(s, mix(color, vec3(0.85), ray * 0.7));

    vec3 point = localPosition * bodyScale / 14.0;
    s.normal = normalize(mix(bumped(_NormalMapFlat, point, s.normal, vec2(0.0), 0.45), bumped(_NormalMapSteep, point, s.normal, vec2(0.0), 0.6), steep));
    s.gloss = mix(_SmoothnessA, _SmoothnessB, sea);
    s.metal = _Metallic;
}
#endif
