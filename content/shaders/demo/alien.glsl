// An alien terrain. The shading data are large, detailed, small and marbled noise.
#include "include/globe.glsl"

uniform vec4 _ShoreCol, _FlatColA, _FlatColA2, _FlatColB, _FlatColB2, _SteepColA, _SteepColB;

#ifdef FRAGMENT
void surface(inout Surface s) {
    vec4 data = vertexExtra;
    float height = heightAboveSea();
    float vein = smoothstep(-0.25, 0.25, data.w + data.z * 0.3);
    vec3 lowland = mix(mix(_FlatColA.rgb, _FlatColA2.rgb, vein), mix(_FlatColB.rgb, _FlatColB2.rgb, vein), smoothstep(-0.1, 0.15, data.x));
    vec3 level = mix(_ShoreCol.rgb, lowland, smoothstep(0.4, 1.4, height + data.z));
    vec3 cliff = mix(_SteepColA.rgb, _SteepColB.rgb, 0.5 + 0.5 * sin(height * 1.3 + data.y * 3.0));
    paint(s, mix(level, cliff, smoothstep(0.2, 0.55, steepness(s.normal))));
}
#endif
