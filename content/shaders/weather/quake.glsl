// Shock waves that run out from an epicentre, and the fissures that they tear open and light up as they pass.
#define UNLIT
#define MOVES_POINTS
#include "include/surface.glsl"
#include "include/decal_lift.glsl"

uniform vec4 _Color = vec4(1.0, 0.2, 0.025, 1.0);
uniform vec2 _Size = vec2(1.0);
uniform float _Emmisive = 7.0;
uniform float _Strength = 1.0;

#ifdef FRAGMENT
const float PLATE = 190.0;
const float WAVE_LENGTH = 520.0;

// How much nearer a point is to the middle of its own plate than to that of the next one.
float fromFissure(vec2 point) {
    vec2 cell = floor(point);
    float nearest = 8.0, second = 8.0;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++) {
            vec2 other = cell + vec2(x, y);
            float away = distance(point, other + vec2(hash(other), hash(other + 19.0)));
            second = min(second, max(nearest, away));
            nearest = min(nearest, away);
        }
    return (second - nearest) * PLATE;
}

void surface(inout Surface s) {
    vec2 point = (meshUv - 0.5) * _Size;
    float radius = length(point);
    float force = smoothstep(1.0, 0.45, radius / (0.5 * _Size.x)) * _Strength;
    float behindWave = fract(time * 0.45 - (radius + 40.0 * noise(point / 70.0)) / WAVE_LENGTH);
    float wave = smoothstep(0.0, 0.03, behindWave) * exp(-9.0 * behindWave);

    vec2 jagged = point + 30.0 * vec2(noise(point / 42.0), noise(point / 42.0 + 9.0)) + 8.0 * noise(point / 9.0);
    float gap = fromFissure(jagged / PLATE);
    float width = 13.0 * force * smoothstep(0.25, 0.8, noise(point / 210.0 + 3.0));
    float pixel = pixelSizeAt(worldPosition);
    float fissure = saturate((width - gap) / (2.0 * pixel));
    float core = saturate(1.0 - gap / max(0.55 * width, 0.01));

    s.albedo = mix(vec3(0.8, 0.6, 0.42) * (skyLight + 0.8 * sunLight), vec3(0.02, 0.008, 0.005), fissure);
    s.emission = _Color.rgb * (_Emmisive * core * core * (0.25 + exp(-3.0 * behindWave)));
    s.alpha = max(0.95 * fissure, 0.7 * wave * force);
}
#endif
