// What the terrain shaders of the planet demo share. A body is a ball of radius about 1 in its own space, and never turns.
#include "include/surface.glsl"

uniform vec4 heightMinMax = vec4(0.9, 1.1, 0.0, 0.0);
uniform float bodyScale = 1.0;
uniform float oceanLevel = 1.0;

#ifdef FRAGMENT
#include "include/triplanar.glsl"

float remap(float value, float from, float to) {
    return saturate((value - from) / (to - from));
}

// 0 on level ground, 1 on a cliff.
float steepness(vec3 normal) {
    return remap(1.0 - dot(normal, normalize(localPosition)), 0.0, 0.4);
}

// In world units; negative under water.
float heightAboveSea() {
    return (length(localPosition) - mix(heightMinMax.x, 1.0, oceanLevel)) * bodyScale;
}

// Grain for the ground underfoot, about -0.5 to 0.5, which fades before it can shimmer.
float grain() {
    vec3 point = localPosition * bodyScale;
    float pixel = pixelSizeAt(worldPosition);
    return (noise(point * 0.45) - 0.5) * remap(pixel, 1.5, 0.3) * 0.6 + (noise(point * 3.0) - 0.5) * remap(pixel, 0.25, 0.03) * 0.4;
}

// The vertices carry shading data where a model has its finish, so the finish is set here.
void paint(inout Surface s, vec3 albedo) {
    s.albedo = albedo * (1.0 + 0.45 * grain());
    s.gloss = 0.05;
    s.metal = s.glow = s.nightGlow = 0.0;
}
#endif
