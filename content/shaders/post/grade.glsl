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

// Leaves mid tones as they were painted and rolls highlights off towards white.
vec3 toneMap(vec3 color) {
    const float KNEE = 0.62;
    const float ROOM = 1.0 - KNEE;
    float peak = max(color.r, max(color.g, color.b));
    if (peak < KNEE)
        return color;
    float mapped = 1.0 - ROOM * ROOM / (peak + ROOM - KNEE);
    return mix(vec3(mapped), color * (mapped / peak), 1.0 / (1.0 + 0.12 * (peak - mapped)));
}

void main() {
    vec4 scene = texture(_Source, uv);
    vec3 color = scene.rgb / max(scene.a, 0.01);
    if (_BloomStrength > 0.0)
        color += texture(_Bloom, uv).rgb * _BloomStrength;

    vec2 fromCenter = uv - 0.5;
    color *= _Gain * saturate(1.0 - _Vignette * 2.2 * dot(fromCenter, fromCenter));
    color = max(mix(vec3(luminance(color)), color, _Saturation), 0.0);
    color = pow(toneMap(color), vec3(1.0 / 2.2));
    color = (color - 0.45) * _Contrast + 0.45;
    fragment = vec4(color + (hash(gl_FragCoord.xy) - 0.5) / 255.0, scene.a);
}
#endif
