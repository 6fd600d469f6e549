// One shell of a tornado: streaks of dust that whirl upwards on a column that snakes about. The mesh's alpha fades its ends.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"

uniform vec4 _Color = vec4(1.0);
uniform vec4 _Shade = vec4(0.2);
uniform float _Strength = 1.0;
// Radians a second.
uniform float _Spin = 3.0;
// Towards 1 only wisps remain.
uniform float _Torn = 0.0;

#ifdef VERTEX
vec3 movePoint(vec3 world, vec3 local) {
    float phase = local.y / 130.0 - time * 1.1;
    return world + vec3(sin(phase), 0.0, cos(phase * 0.8)) * (34.0 * smoothstep(0.0, 260.0, local.y));
}
#else
void surface(inout Surface s) {
    float radius = length(localPosition.xz);
    float angle = atan(localPosition.z, localPosition.x) + mod(time, 1000.0) * _Spin - localPosition.y / 90.0 - radius / 110.0;
    vec3 point = vec3(cos(angle) * 1.5, (localPosition.y + radius) / 26.0 - mod(time, 1000.0) * 1.4, sin(angle) * 1.5);
    float streaks = 0.55 * noise(point) + 0.3 * noise(point * 2.3) + 0.15 * noise(point * 5.7);

    float sunward = saturate(dot(s.normal, toSun) * 0.5 + 0.5);
    s.albedo = mix(_Shade.rgb, _Color.rgb, smoothstep(0.3, 0.75, streaks)) * (skyLight * 1.2 + sunLight * sunward * sunward);
    s.alpha *= _Strength * smoothstep(0.0, 0.45, 1.0 - rim(s.normal) - 0.3 * (0.6 - streaks))
        * smoothstep(_Torn - 0.25, _Torn + 0.1, streaks);
}
#endif
