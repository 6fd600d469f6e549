#include "include/frame.glsl"

// The colour of distant air. The sky meets the land in exactly this colour.
vec3 hazeColor(vec3 direction) {
    float sunward = saturate(dot(direction, toSun) * 0.5 + 0.5);
    sunward *= sunward;
    sunward *= sunward;
    return fogColor * (0.9 + sunLight * (0.22 * sunward * sunward));
}

// How much of a point is hidden by the air before it, which thins with height.
float hazeAmount(vec3 position) {
    float range = distance(position, cameraPosition);
    float low = max(min(position.y, cameraPosition.y), 0.0) / fogHeight;
    float rise = max(abs(position.y - cameraPosition.y) / fogHeight, 0.01);
    float depth = fogDensity * range * exp(-low) * (1.0 - exp(-rise)) / rise;
    float horizon = smoothstep(0.5, 1.0, distance(position.xz, cameraPosition.xz) / horizonDistance);
    return mix(1.0 - exp(-depth), 1.0, horizon);
}
