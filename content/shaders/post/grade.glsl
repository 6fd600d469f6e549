// From linear light to the display: bloom, grading, tone mapping.
#include "include/fullscreen.glsl"

uniform sampler2D _Source;
uniform sampler2D _Bloom;
uniform float _BloomStrength = 0.0;
uniform vec3 _Gain = vec3(1.0);
uniform float _Contrast = 1.0;
uniform float _Saturation = 1.0;
uniform float _Vignette = 0.0;

#ifdef FRAGMENT
#include "include/noise.glsl"

// Leaves mid tones as they were painted and rolls highlights off.
vec3 shoulder(vec3 light) {
    const float KNEE = 0.62;
    const float ROOM = 1.0 - KNEE;
    return min(light, KNEE) + ROOM - ROOM * ROOM / (max(light - KNEE, 0.0) + ROOM);
}

// Part of the hue is kept; the rest drifts as it does on film, so that bright orange burns to yellow.
vec3 toneMap(vec3 color) {
    vec3 peak = vec3(max(max(color.r, 1e-5), max(color.g, color.b)));
    return mix(color * shoulder(peak) / peak, shoulder(color), 0.7);
}

vec3 toDisplay(vec3 light) {
    return mix(light * 12.92, 1.055 * pow(light, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, light));
}

void main() {
    vec4 scene = texture(_Source, uv);
    vec3 color = scene.rgb / max(scene.a, 0.01);
    if (_BloomStrength > 0.0)
        color += texture(_Bloom, uv).rgb * _BloomStrength;

    vec2 fromCenter = uv - 0.5;
    color *= _Gain * saturate(1.0 - _Vignette * 2.2 * dot(fromCenter, fromCenter));
    color = max(mix(vec3(luminance(color)), color, _Saturation), 0.0);
    color = toDisplay(toneMap(color));
    color = (color - 0.45) * _Contrast + 0.45;
    fragment = vec4(color + (hash(gl_FragCoord.xy) - 0.5) / 255.0, scene.a);
}
#endif
