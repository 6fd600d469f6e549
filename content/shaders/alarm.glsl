// The ground around a building that is being robbed: a striped cordon and two sweeping beams.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

uniform vec4 _Color = vec4(1.0, 0.0, 0.0, 1.0);

#ifdef FRAGMENT
void surface(inout Surface s) {
    vec2 point = meshUv * 2.0 - 1.0;
    float radius = length(point);
    float angle = atan(point.y, point.x);
    float pixel = max(fwidth(radius), 1e-4);

    float ring = saturate((0.025 - abs(radius - 0.92)) / pixel + 0.5);
    float cordon = ring * (0.35 + 0.65 * smoothstep(-0.2, 0.2, sin(angle * 18.0 + time * 2.0)));
    float beams = pow(abs(cos(angle - time * 2.4)), 14.0) * smoothstep(0.95, 0.45, radius);
    float wash = 0.16 * smoothstep(0.95, 0.85, radius);

    // A little white keeps pure blue from sinking into the night.
    s.albedo = mix(_Color.rgb, vec3(1.0), 0.04);
    s.emission = s.albedo * (cordon + beams);
    s.alpha = max(cordon, wash + 0.55 * beams);
}
#endif
