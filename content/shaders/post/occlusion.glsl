// Measures from the depth buffer how far each point lies in a corner. Neighbouring pixels look in different directions,
// and occlusion_apply.glsl averages them.
#include "include/effect.glsl"

#ifdef FRAGMENT
#include "include/haze.glsl"

const int TAPS = 10;
// As a share of the picture's height.
const float REACH = 0.022;

vec3 pointAt(vec2 place) {
    place = (floor(place * viewSize) + 0.5) / viewSize;
    return sightThrough(place) * sceneDepth(place);
}

// The step to whichever neighbour lies on the same surface.
vec3 slope(vec3 center, vec2 place, vec2 offset) {
    vec3 ahead = pointAt(place + offset) - center;
    vec3 behind = center - pointAt(place - offset);
    return dot(ahead, ahead) < dot(behind, behind) ? ahead : behind;
}

void main() {
    vec2 place = uv - 0.25 / viewSize;
    if (texture(_SceneDepth, place).r >= 1.0) {
        fragment = vec4(0.0);
        return;
    }

    vec3 center = pointAt(place);
    vec3 normal = normalize(cross(slope(center, place, vec2(0.0, 2.0 / viewSize.y)), slope(center, place, vec2(2.0 / viewSize.x, 0.0))));
    float radius = REACH * viewSize.y * pixelSizeAt(cameraPosition + center) * 1.6;

    ivec2 cell = ivec2(gl_FragCoord.xy) & 1;
    float phase = float((cell.x ^ cell.y) * 2 + cell.y) * 0.25;
    float sum = 0.0;
    for (int i = 0; i < TAPS; i++) {
        float angle = float(i) * 2.4 + phase * 2.0 * PI;
        vec2 offset = vec2(cos(angle) * viewSize.y / viewSize.x, sin(angle)) * (REACH * (float(i) + phase + 0.5) / float(TAPS));
        vec3 toward = pointAt(saturate(place + offset)) - center;
        float range = max(length(toward), 1e-4);
        sum += saturate(dot(toward, normal) / range - 0.15) * saturate(1.6 - range / radius);
    }
    fragment = vec4(saturate(sum / float(TAPS) * 3.0) * (1.0 - hazeAmount(cameraPosition + center)));
}
#endif
